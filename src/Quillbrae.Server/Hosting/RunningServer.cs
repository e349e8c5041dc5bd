/*
 * Builds a bare Kestrel application, opens the database, maps each service onto one shared gateway
 * and only then begins to listen. StartAsync is the way in: the caller's listen action decides
 * where the server listens, and the returned object owns both the application and the database.
 * Disposing of it stops the first before closing the second, and a start that fails halfway takes
 * the same path.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Quillbrae.Server.Analytics;
using Quillbrae.Server.Cloud;
using Quillbrae.Server.Compensation;
using Quillbrae.Server.Competitions;
using Quillbrae.Server.Configuration;
using Quillbrae.Server.Http;
using Quillbrae.Server.Players;
using Quillbrae.Server.Publishing;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Hosting;

/// <summary>The web application with every service mapped, listening until it is disposed.</summary>
sealed class RunningServer(WebApplication app, ServerDatabase database) : IAsyncDisposable
{
    /// <summary>
    /// The longest that DisposeAsync lets requests in progress hold up the stop.
    /// </summary>
    static readonly TimeSpan GraceForOpenRequests = TimeSpan.FromSeconds(1);

    public IEnumerable<string> Addresses => app.Urls;

    public static async Task<RunningServer> StartAsync(ServerOptions options, Action<IWebHostBuilder> listen)
    {
        // Read before the database is opened, so settings that can't be used end the start while
        // there is nothing to dispose of.
        var settings = new OperatorSettingsFile(options.DataFolder, options.Log);
        var database = ServerDatabase.OpenOrBeginAnew(options.DataFolder, options.Postgres, options.Log);
        var app = Build(listen);
        // Made before the mapping, so that the catch below can release the application and the
        // database whichever step fails.
        var server = new RunningServer(app, database);
        try
        {
            var gateway = new Gateway(app, database, options);
            // Both are passed as functions because their values come later: the settings can
            // change while the server runs, and the addresses are settled only once it listens.
            var pictures = new PictureAddresses(() => settings.Current.Pictures, () => app.Urls);
            var rankLists = RankListService.Map(gateway, database, pictures, options.Clock);
            var championships = ChampionshipService.Map(gateway, database, new Schedule(() => settings.Current.Championships), options.Clock, options.Log);
            // The callback uses rankLists and championships, so those two services must be mapped
            // before this one.
            PlayerService.Map(gateway, database, pictures, (call, reply) =>
            {
                rankLists.OnLogin(call);
                championships.AddStanding(call, reply);
            });
            RankCounts.Define(database);
            ConfigurationService.Map(gateway, settings, championships.DefinitionsFor);
            PublishingService.Map(gateway, database);
            RowService.Map(gateway, database, options.Clock);
            MapCloud(gateway, database, () => app.Urls, options.Clock);
            CompensationService.Map(gateway, database, options.Clock);
            // Requests are served only from here on, when all the routes are in place.
            await app.StartAsync();
            return server;
        }
        catch
        {
            // Disposes first and then rethrows the same exception, so the caller sees the cause of
            // the failure.
            await server.DisposeAsync();
            throw;
        }
    }

    // The cloud save's sign-in, its stand-in social login and the players' trees.
    static void MapCloud(Gateway gateway, ServerDatabase database, Func<IEnumerable<string>> ownAddresses, TimeProvider clock)
    {
        CloudAccounts.Define(database);
        // One CloudTokens object goes to both IdentityService and DatabaseService, so that the two
        // work with the same tokens.
        var tokens = new CloudTokens(database, clock);
        var facebook = StandInFacebook.Map(gateway, database, ownAddresses, clock);
        IdentityService.Map(gateway, tokens, facebook, clock);
        DatabaseService.Map(gateway, database, tokens, clock);
    }

    public async ValueTask DisposeAsync()
    {
        // After one second this token is cancelled, and StopAsync gives up waiting for requests
        // that are still open.
        using var grace = new CancellationTokenSource(GraceForOpenRequests);
        await app.StopAsync(grace.Token);
        await app.DisposeAsync();
        // Last, because a request still being answered may use the database until the application
        // has stopped.
        database.Dispose();
    }

    // The empty builder reads no environment or configuration file, watches no folder and logs nowhere.
    static WebApplication Build(Action<IWebHostBuilder> listen)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        // The empty builder brings no routing, which mapped endpoints need, so it is added by
        // hand.
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
        // The caller's listen action runs on the builder after these Kestrel settings;
        // EmbeddedServer uses it to hand over a socket that is already bound.
        listen(builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = Gateway.MaxRequestBytes;
        }));
        return builder.Build();
    }

    /// <summary>Stands in for the default lifetime, which would take over the signals of the whole process.</summary>
    sealed class OwnedLifetime : IHostLifetime
    {
        /// <summary>
        /// Completed at once, so the start waits for no signal; the owner ends the server through
        /// DisposeAsync.
        /// </summary>
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
