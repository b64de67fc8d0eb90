using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Emberwall.Backend.Hosting;

/// <summary>A running server. Any number of them can live in one process.</summary>
public sealed class BackendServer : IAsyncDisposable
{
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(5);

    private readonly WebApplication _app;
    private readonly DatabaseBackups? _backups;

    private BackendServer(WebApplication app, TimeProvider time, DatabaseBackups? backups)
    {
        _app = app;
        _backups = backups;
        Address = new Uri(app.Urls.First());
        Operator = new Operator(Database, time, app.Services.GetRequiredService<OutboxRelay>().Deliver);
    }

    public Uri Address { get; }

    public Operator Operator { get; }

    /// <summary>When the database was lost and put back from a copy at this start, the time of that copy.</summary>
    public DateTimeOffset? RestoredFrom => _backups?.RestoredFrom;

    /// <summary>When the database was lost while the server ran and put back from a copy, the time of that copy, given once.</summary>
    public DateTimeOffset? TakeRestoreInPlay() => _backups?.TakeRestoreInPlay();

    /// <summary>
    /// The player has been shown the line about the restore from the copy of that time, at start or in play; until then a start
    /// after a kill tells it again.
    /// </summary>
    public void RestoreTold(DateTimeOffset time) => _backups?.RestoreTold(time);

    internal Database Database => _app.Services.GetRequiredService<Database>();

    /// <summary>
    /// Whether the account made at that time is a guest's that can be gone on with. Only the game that runs this server inside its
    /// own process asks, for the accounts whose folders are on its device; no request reaches it.
    /// </summary>
    public bool IsOpenGuest(string inDate) => Service<SignInService>().IsOpenGuest(inDate);

    /// <summary>A new secret for that guest account in place of the one its device lost, or null when there is no such guest.</summary>
    public Task<string?> RenewGuestSecret(string inDate) => Service<SignInService>().RenewGuestSecret(inDate);

    internal T Service<T>()
        where T : notnull => _app.Services.GetRequiredService<T>();

    public static async Task<BackendServer> StartAsync(BackendOptions options)
    {
        RefusedException.ThrowIfMalformed(
            options.Redis is not null && !Database.IsConnectionString(options.Database),
            "Only servers on PostgreSQL can share a database through Redis");
        options.Backups?.RestoreIfLost();
        var database = new Database(options.Database);
        Cluster? cluster = null;
        WebApplication app;
        try
        {
            cluster = options.Redis is null ? Cluster.Alone() : await Cluster.Join(options.Redis, database).ConfigureAwait(false);
            app = Build(options, database, cluster);
        }
        catch
        {
            cluster?.Dispose();
            database.Dispose();
            throw;
        }

        try
        {
            // Listens to the other processes before any player arrives.
            app.Services.GetRequiredService<ChatFanout>();
            app.Services.GetRequiredService<LiveLinks>();
            app.Services.GetRequiredService<PushFanout>();
            await database.Write(sql =>
            {
                Seed.PlantOnce(sql, options.Time.Now);
                BackgroundChores.Sweep(sql, cluster, options.Time.Now);
            }).ConfigureAwait(false);
            options.Backups?.Attach(database, app.Services.GetRequiredService<ILogger<DatabaseBackups>>());
            MapRoutes(app);
            try
            {
                await app.StartAsync().ConfigureAwait(false);
            }
            catch (InvalidOperationException error) when (options.IsStandalone)
            {
                // How the web server refuses an address or a missing certificate; the host's log has its stack already.
                throw new IOException($"The server cannot listen on {options.Urls}: {error.Message.Split('\n')[0].Trim()}", error);
            }

            return new BackendServer(app, options.Time, options.Backups);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public Task WaitForShutdownAsync(CancellationToken cancellation) => _app.WaitForShutdownAsync(cancellation);

    /// <summary>Finishes the requests under way, then closes the store, and copies it when it keeps copies.</summary>
    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _backups?.Close();
    }

    private static WebApplication Build(BackendOptions options, Database database, Cluster cluster)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls).ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        if (options.IsStandalone)
        {
            builder.Configuration.AddEnvironmentVariables();
            builder.WebHost.UseKestrelHttpsConfiguration().ConfigureKestrel(k => k.Configure(builder.Configuration.GetSection("Kestrel")));
            builder.Logging.AddSimpleConsole(console => console.TimestampFormat = "yyyy-MM-dd HH:mm:ss ");
        }
        else
        {
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
            builder.Logging.AddProvider(new StandardErrorLogger());
        }

        if (options.Logs is { } logs)
            builder.Logging.AddProvider(logs);

        // Each process holds its own links, and reaches the other processes' players on its own, through Redis (the push
        // announcements and chat), so that a link neither needs Redis to open nor waits for it.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownTimeout).AddRoutingCore()
            .AddSignalR(hubs => hubs.ClientTimeoutInterval = options.LinkSilence);

        AddServices(builder.Services, options, database, cluster);
        return builder.Build();
    }

    // Made by factories, so that the services dispose of them.
    private static void AddServices(IServiceCollection services, BackendOptions options, Database database, Cluster cluster) => services
        .AddSingleton(options)
        .AddSingleton(options.Time)
        .AddSingleton(_ => database)
        .AddSingleton(_ => cluster)
        .AddSingleton<Counters>()
        .AddSingleton(new ContentLibrary(options.ContentFolder))
        .AddSingleton<Sessions>()
        .AddSingleton<SignInService>()
        .AddSingleton<AccountService>()
        .AddSingleton<GroupService>()
        .AddSingleton<RowService>()
        .AddSingleton<ManagerTable>()
        .AddSingleton<GameLogService>()
        .AddSingleton<BoardCatalog>()
        .AddSingleton<BoardService>()
        .AddSingleton<Settlement>()
        .AddSingleton<RandomPoolService>()
        .AddSingleton<PostService>()
        .AddSingleton<NoticeService>()
        .AddSingleton<CouponService>()
        .AddSingleton<ChatRooms>()
        .AddSingleton<ChatFanout>()
        .AddSingleton<LiveLinks>()
        .AddSingleton<PushFanout>()
        .AddSingleton<ChatService>()
        .AddSingleton<OutboxRelay>()
        .AddSingleton<ApiRouter>()
        .AddHostedService<BackgroundChores>();

    private static void MapRoutes(WebApplication app)
    {
        // Believed only when they come from a proxy on this machine, which is the framework's default.
        app.UseForwardedHeaders(new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto | ForwardedHeaders.XForwardedHost,
        });
        var router = app.Services.GetRequiredService<ApiRouter>();
        app.UseWhen(http => http.Request.Path.StartsWithSegments("/live"), live => live.Use(router.AdmitToLink));
        ApiRoutes.Map(router, app.Services);
        app.MapPost("api/{**name}", router.Answer);
        app.MapGet(Wire.ContentPath + "/{**name}", app.Services.GetRequiredService<ContentLibrary>().Serve);
        app.MapHub<PushHub>(LiveProtocol.PushPath, hub => hub.Transports = HttpTransportType.WebSockets);
        app.MapHub<ChatHub>(LiveProtocol.ChatPath, hub => hub.Transports = HttpTransportType.WebSockets);
    }

    /// <summary>Leaves the process's signals to the program around the server.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
