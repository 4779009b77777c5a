using EmberSky.Server.Hosting;

return await ServerApp.RunAsync(ServerApp.Build(args));

/// <summary>The entry point, named so the integration tests can start the server in-process.</summary>
public partial class Program;
