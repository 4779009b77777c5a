/*
 * Wraps the server for tests: the constructor settles the storage, starts Kestrel on a free port
 * and opens an HTTP client, so an instance is ready as soon as it exists. ConfigureWebHost runs
 * during that start and passes on the storage, the test's settings and its verifier. The helpers
 * submit replays and poll for verdicts through the public API. Disposal stops the server and then
 * removes the storage, unless KeepStorage is set.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using EmberSky.Server.Verification;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace EmberSky.Server.Tests.Support;

/// <summary>
/// The server started in this process on a real loopback port (Kestrel, not the in-memory test host), with a data
/// folder and, for PostgreSQL, a database of its own. The same folder and database can be handed to a second
/// instance to see what survives a restart.
/// </summary>
public sealed class ServerUnderTest : WebApplicationFactory<Program>
{
    private readonly Engine engine;
    private readonly IReplayVerifier? verifier;
    private readonly Dictionary<string, string> settings;
    /// <summary>
    /// Both disposal paths can reach Cleanup for one instance; this keeps the database from being
    /// dropped twice.
    /// </summary>
    private bool cleaned;

    public ServerUnderTest(Engine engine, IReplayVerifier? verifier = null, Dictionary<string, string>? settings = null, ServerUnderTest? storageOf = null)
    {
        this.engine = engine;
        this.verifier = verifier;
        this.settings = settings ?? [];
        // The storage must be settled before StartServer, because ConfigureWebHost reads these
        // properties while the host is built.
        DataDir = storageOf?.DataDir ?? Directory.CreateTempSubdirectory("embersky-server-test").FullName;
        Postgres = storageOf?.Postgres ?? (engine == Engine.Postgres ? TestPostgres.CreateDatabase() : null);
        UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        StartServer();
        Http = CreateClient();
        Http.Timeout = TimeSpan.FromSeconds(30);
    }

    /// <summary>Leaves the data folder and database behind at disposal, for a second instance to take over.</summary>
    public bool KeepStorage { get; set; }

    public string DataDir { get; }

    public string? Postgres { get; }

    public HttpClient Http { get; }

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.UseSetting("data-dir", DataDir);
        builder.UseSetting("urls", "http://127.0.0.1:0");
        builder.UseSetting("workers", "2");
        if (Postgres != null)
        {
            builder.UseSetting("postgres", Postgres);
        }
        // Applied after the defaults above, so a test can override one of them, such as the number
        // of workers.
        foreach (var (key, value) in settings)
        {
            builder.UseSetting(key, value);
        }
        if (verifier != null)
        {
            // Replaces the server's own registration, so the workers are given this verifier; with
            // null the real one stays.
            builder.ConfigureServices(services => services.Replace(ServiceDescriptor.Singleton(verifier)));
        }
    }

    public async Task<HttpResponseMessage> SubmitAsync(string board, byte[] replay, string token, string? name = "Ada")
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"/v1/boards/{board}/runs") { Content = new ByteArrayContent(replay) };
        // As the game sends: the server can refuse a body before it is sent.
        request.Headers.ExpectContinue = true;
        request.Headers.Add("X-Player-Token", token);
        if (name != null)
        {
            // Header values are not a place for arbitrary Unicode, so the name travels
            // percent-encoded, the form DisplayName.FromHeader decodes.
            request.Headers.Add("X-Player-Name", Uri.EscapeDataString(name));
        }
        return await Http.SendAsync(request);
    }

    /// <summary>Submits and waits (bounded) for the verdict; returns the run's final state.</summary>
    public async Task<JsonElement> SubmitAndWaitAsync(string board, byte[] replay, string token, string? name = "Ada")
    {
        using var response = await SubmitAsync(board, replay, token, name);
        Assert.Equal(HttpStatusCode.Accepted, response.StatusCode);
        var id = (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetString()!;
        return await WaitForVerdictAsync(id);
    }

    /// <summary>
    /// Asks every 50 ms for up to 120 seconds and returns on any state but pending, so a rejected
    /// run comes back as well and callers must check the state. An unknown id fails at once, since
    /// GetFromJsonAsync throws on an error status.
    /// </summary>
    public async Task<JsonElement> WaitForVerdictAsync(string id)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(120);
        while (DateTime.UtcNow < deadline)
        {
            var run = await Http.GetFromJsonAsync<JsonElement>($"/v1/runs/{id}");
            if (run.GetProperty("state").GetString() != "pending")
            {
                return run;
            }
            await Task.Delay(50);
        }
        throw new TimeoutException($"run {id} was not decided in time");
    }

    public async Task<JsonElement[]> TopAsync(string board, int n = 10) =>
        [.. (await Http.GetFromJsonAsync<JsonElement>($"/v1/boards/{board}/top?n={n}")).GetProperty("entries").EnumerateArray()];

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing && !KeepStorage)
        {
            Cleanup();
        }
    }

    public override async ValueTask DisposeAsync()
    {
        // The server stops first, so its workers no longer use the storage when Cleanup removes
        // it.
        await base.DisposeAsync();
        if (!KeepStorage)
        {
            Cleanup();
        }
    }

    private void Cleanup()
    {
        if (cleaned)
        {
            return;
        }
        cleaned = true;
        if (Postgres != null)
        {
            TestPostgres.DropDatabase(Postgres);
        }
        // Pooled connections keep the SQLite file open, which can stop the folder from being
        // deleted. The pools belong to the whole process, so this also clears those of other
        // servers; connections in use are closed once returned.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// 24 random bytes give 48 lower-case hexadecimal digits, and each call stands for a new
    /// player.
    /// </summary>
    public static string NewToken() => Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(24));
}
