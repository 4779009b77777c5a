namespace EmberSky.Server.Storage;

/// <summary>Brings the schema up to date before anything else starts (it is registered first).</summary>
public sealed class SchemaStartup(Database database, ILogger<SchemaStartup> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancel)
    {
        var ran = await Migrations.ApplyAsync(database, cancel);
        log.LogInformation("database: {Engine}, {Steps} schema step(s) applied", database.Dialect.Name, ran);
    }

    public Task StopAsync(CancellationToken cancel) => Task.CompletedTask;
}
