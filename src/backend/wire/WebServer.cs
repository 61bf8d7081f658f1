using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Zorvane.Backend;

/// <summary>Kestrel on a socket that is already listening, with failures answered as the client library expects.</summary>
sealed class WebServer : IDisposable
{
    /// <summary>Of a request body or socket message. A cloud save fits even with every character escaped twice.</summary>
    public const int MaxMessageBytes = 1 << 20;

    const int InternalErrorCode = 13;

    /// <summary>What a confused server answers: a page where JSON was expected.</summary>
    public const string Nonsense = "<html><body>502 Bad Gateway</body></html>";

    readonly WebApplication app;
    readonly ServerSwitches switches;
    readonly Action<string> log;

    public WebServer(Socket listener, ServerSwitches switches, Action<string> log)
    {
        this.switches = switches;
        this.log = log;

        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder
            .WebHost.UseKestrelCore()
            .UseSockets(transport => transport.CreateBoundListenSocket = _ => listener)
            .ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = MaxMessageBytes;
                kestrel.Listen((IPEndPoint)listener.LocalEndPoint!);
            });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, GuestLifetime>();

        app = builder.Build();
        app.UseWebSockets(new() { KeepAliveInterval = TimeSpan.FromSeconds(15) });
        app.Use(Guard);
        app.MapFallback("{**path}", _ => throw Refusal.NotFound("Not Found"));
    }

    public void Map(string method, string pattern, RequestDelegate handle) => app.MapMethods(pattern, [method], handle);

    // Task.Run keeps the server clear of the caller's synchronisation context, which may be the game's main thread.
    public void Start() => Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();

    public void Dispose() => Task.Run(Stop).GetAwaiter().GetResult();

    public static Task Reply(HttpContext http, string json)
    {
        http.Response.ContentType = "application/json";
        return http.Response.WriteAsync(json);
    }

    async Task Stop()
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromMilliseconds(500));
        await app.StopAsync(patience.Token);
        await app.DisposeAsync();
    }

    async Task Guard(HttpContext http, RequestDelegate next)
    {
        var name = switches.Trouble is null ? "" : $"{http.Request.Method} {http.Request.Path}";
        var trouble = switches.TroubleWith(name);
        if (switches.Offline || trouble == Trouble.Gone)
        {
            http.Abort();
            return;
        }

        try
        {
            if (trouble == Trouble.Nonsense)
            {
                await Reply(http, Nonsense);
                return;
            }
            if (trouble == Trouble.Slow)
                await switches.WaitOut(name, http.RequestAborted);
            if (trouble == Trouble.Lost)
            {
                // The answer is written where nobody reads it, once the work has committed.
                http.Response.Body = Stream.Null;
                await next(http);
                http.Abort();
                return;
            }
            await next(http);
        }
        catch (Refusal refusal)
        {
            await Fail(http, refusal.Status, refusal.Code, refusal.Message);
        }
        catch (Exception e) when (e is BadHttpRequestException or InvalidDataException)
        {
            var refusal = Refusal.Invalid(e.Message);
            await Fail(http, refusal.Status, refusal.Code, refusal.Message);
        }
        catch (Exception e) when (!http.RequestAborted.IsCancellationRequested && !http.Response.HasStarted)
        {
            // The query is left out: it may hold a key or a token.
            log($"Server failure in {http.Request.Method} {http.Request.Path}: {e}");
            await Fail(http, StatusCodes.Status500InternalServerError, InternalErrorCode, "Internal error.");
        }
    }

    static Task Fail(HttpContext http, int status, int code, string message)
    {
        http.Response.StatusCode = status;
        return Reply(http, Json.WriteWire(new { code, message }));
    }

    /// <summary>The default lifetime takes over SIGINT and SIGTERM, which belong to the process that hosts us.</summary>
    sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}
