using System.Threading.RateLimiting;
using EmberSky.Server.Hosting;
using EmberSky.Server.Players;
using Microsoft.AspNetCore.RateLimiting;

namespace EmberSky.Server.Api;

/// <summary>
/// The built-in rate limiter, chained: each address has a budget of submissions and of reads per minute, and each
/// player (by token) a budget of submissions, however many addresses they come from. The address is the
/// connection's own; behind a proxy, set up forwarded headers for the proxy's address only (see the README).
/// </summary>
public static class RateLimiting
{
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    public static void Configure(RateLimiterOptions options, RateLimitSettings limits)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = async (context, cancel) =>
        {
            context.HttpContext.Response.Headers.RetryAfter = ((int)Window.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture);
            await context.HttpContext.Response.WriteAsJsonAsync(new { error = "too many requests; try again in a minute" }, cancel);
        };
        options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
            {
                var address = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
                return IsSubmission(context)
                    ? Fixed("submit " + address, limits.SubmissionsPerAddress)
                    : Fixed("read " + address, limits.ReadsPerAddress);
            }),
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
            {
                var token = context.Request.Headers[PlayerHeaders.Token].ToString();
                return IsSubmission(context) && PlayerToken.IsWellFormed(token)
                    ? Fixed("player " + PlayerToken.Hash(token), limits.SubmissionsPerPlayer)
                    : RateLimitPartition.GetNoLimiter("none");
            }));
    }

    // Deletions count as submissions: both write.
    private static bool IsSubmission(HttpContext context) => !HttpMethods.IsGet(context.Request.Method) && !HttpMethods.IsHead(context.Request.Method);

    private static RateLimitPartition<string> Fixed(string key, int perMinute) =>
        RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = perMinute,
            Window = Window,
            QueueLimit = 0,
        });
}
