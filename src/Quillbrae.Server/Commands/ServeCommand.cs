/*
 * Runs the server until the command is cancelled. Create turns the options into a ServerOptions
 * with a clock and a log, and ServeAsync checks the addresses, starts the server, prints where it
 * listens and waits.
 */
using System.CommandLine;
using Microsoft.AspNetCore.Hosting;
using Quillbrae.Server.Hosting;

namespace Quillbrae.Server.Commands;

static class ServeCommand
{
    public static Command Create()
    {
        var dataFolder = CommonOptions.DataFolder();
        var urls = new Option<string>("--urls")
        {
            Description = "Where to listen; separate several with ';'. Beyond loopback, put an HTTPS proxy in front.",
            DefaultValueFactory = _ => "http://127.0.0.1:5180",
        };
        var clock = CommonOptions.Moment("--clock", "Start the server's clock at this ISO time (UTC unless it has an offset).");

        var postgres = CommonOptions.Postgres();
        var command = new Command("serve", "Answer games until interrupted.") { dataFolder, urls, clock, postgres };
        command.SetAction((parsed, stop) =>
        {
            // Requests can log from several threads at once, and a plain TextWriter isn't made for
            // that, so writes go through a synchronized wrapper.
            var log = TextWriter.Synchronized(parsed.InvocationConfiguration.Error);
            var folder = parsed.GetRequiredValue(dataFolder).FullName;
            // Without --clock the system's time is used; with it, a clock that starts at the given
            // moment.
            var time = parsed.GetValue(clock) is { } start ? new ShiftedClock(start) : TimeProvider.System;
            var options = new ServerOptions(folder, time, log.WriteLine, parsed.GetValue(postgres));
            return ServeAsync(options, parsed.GetRequiredValue(urls).Split(';'), parsed.InvocationConfiguration.Output, stop);
        });
        return command;
    }

    static async Task ServeAsync(ServerOptions options, string[] urls, TextWriter output, CancellationToken stop)
    {
        // All addresses are checked before the server starts, so one bad entry means that none is
        // opened. A trailing ';' yields an empty entry, which is refused too.
        foreach (var url in urls)
            Check(url);

        await using var server = await RunningServer.StartAsync(options, web => web.UseUrls(urls));
        foreach (var address in server.Addresses)
            await output.WriteLineAsync($"Listening on {address}");
        // Cancellation is the normal way out: SuppressThrowing lets the method return without an
        // exception, and await using then disposes the server.
        await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    // Kestrel takes any other host name to mean every interface, which a slip of the keyboard must not bring about.
    static void Check(string url)
    {
        var usable = Uri.TryCreate(url, UriKind.Absolute, out var address)
            && address is { Scheme: "http", PathAndQuery: "/" }
            && (address.HostNameType != UriHostNameType.Dns || address is { Host: "localhost", Port: > 0 });
        if (!usable)
            throw new OperatorException($"Can't listen on \"{url}\": give http://, an IP address or localhost, and a port.");
    }
}
