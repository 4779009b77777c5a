namespace EmberSky.Server.Api;

/// <summary>Every refusal is JSON with one line saying why.</summary>
public static class ApiError
{
    public static IResult Of(int status, string message) => Results.Json(new { error = message }, statusCode: status);
}
