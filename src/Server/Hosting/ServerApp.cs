/*
 * Sets up the server in Build and serves it in RunAsync, which turns the outcome into an exit
 * code. Build reads the settings once and registers them as a singleton, so RunAsync and the
 * services share the same values. The data folder is created and the services registered before
 * the app is built; the rate limiter and routes are added after.
 */
using EmberSky.Server.Api;
using EmberSky.Server.Storage;
using EmberSky.Server.Verification;

namespace EmberSky.Server.Hosting;

/// <summary>Builds the server: its services, the versioned API and the start-up steps (schema, pending runs).</summary>
public static class ServerApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
        // The prefix is stripped, so EMBERSKY_POSTGRES is read as "postgres". This source is added
        // after the command line, and the last source wins: a variable overrides the same key
        // given as an argument.
        builder.Configuration.AddEnvironmentVariables("EMBERSKY_");
        // The default applies only when neither key names an address, since UseUrls would replace
        // a configured one.
        if (string.IsNullOrEmpty(builder.Configuration["urls"]) && string.IsNullOrEmpty(builder.Configuration["ASPNETCORE_URLS"]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }
        var settings = ServerSettings.From(builder.Configuration);
        // SQLite can create its database file but not the folder around it, so the folder has to
        // exist before the first connection.
        Directory.CreateDirectory(settings.DataDir);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(new Database(settings.UsesPostgres
            ? SqlDialect.Postgres(settings.Postgres!)
            : SqlDialect.Sqlite(Path.Combine(settings.DataDir, "boards.db"))));
        builder.Services.AddSingleton<RunStore>();
        builder.Services.AddSingleton<VerificationQueue>();
        builder.Services.AddSingleton<IReplayVerifier, GameProcessVerifier>();
        // Hosted services start in the order of registration by default, so the schema step's
        // start completes before the workers begin.
        builder.Services.AddHostedService<SchemaStartup>();
        builder.Services.AddHostedService<VerificationWorkers>();
        builder.Services.AddRateLimiter(options => RateLimiting.Configure(options, settings.RateLimits));
        // The same cap the submission handler counts against, so the two limits move together.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = Submission.MaxReplayBytes);

        var app = builder.Build();
        // A request over its budget is answered here with 429 and never reaches a handler.
        app.UseRateLimiter();
        var v1 = app.MapGroup("/v1");
        v1.MapPost("/boards/{board}/runs", Submission.HandleAsync);
        v1.MapGet("/boards/{board}/top", BoardReads.TopAsync);
        v1.MapGet("/boards/{board}/around", BoardReads.AroundAsync);
        v1.MapGet("/runs/{id}", RunReads.StateAsync);
        v1.MapGet("/runs/{id}/replay", RunReads.ReplayAsync);
        v1.MapGet("/daily", DailyInfo.Today);
        v1.MapDelete("/players/me", PlayerRemoval.ForgetAsync);
        return app;
    }

    /// <summary>Serves until stopped; a database or verifier that cannot be used ends it with one line and code 1.</summary>
    public static async Task<int> RunAsync(WebApplication app)
    {
        var settings = app.Services.GetRequiredService<ServerSettings>();
        // Checked before the host starts, so a missing verifier ends the program before any round
        // is accepted.
        if (!File.Exists(settings.Verifier))
        {
            await Console.Error.WriteLineAsync($"the verifier '{settings.Verifier}' is missing; build the game or pass --verifier PATH");
            return 1;
        }
        var engine = settings.UsesPostgres ? "PostgreSQL" : "SQLite in " + settings.DataDir;
        // Printed from the started event because app.Urls holds the addresses really bound only by
        // then, for example when port 0 was asked for.
        app.Lifetime.ApplicationStarted.Register(() =>
            Console.WriteLine($"listening on {string.Join(", ", app.Urls)}; boards in {engine}; {settings.Workers} verification workers"));
        try
        {
            // Returns after a normal shutdown, giving code 0. Failures other than the two kinds
            // caught below pass on to the caller.
            await app.RunAsync();
            return 0;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException)
        {
            await Console.Error.WriteLineAsync($"the database cannot be used: {e.Message}");
            return 1;
        }
    }
}
