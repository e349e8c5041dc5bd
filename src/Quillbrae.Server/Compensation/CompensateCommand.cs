/*
 * Turns the command's options into a CompensationGift and queues it for one device. Items and
 * Whole build options that parse and check their own text, so the action works with numbers. The
 * gift is complete and checked before the database is opened, and CompensationService stores it in
 * a transaction and returns the number that is printed.
 */
using System.CommandLine;
using System.Globalization;
using Quillbrae.Server.Commands;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Compensation;

/// <summary>Queues a compensation for one installation, which the game claims at its next start.</summary>
static class CompensateCommand
{
    /// <summary>
    /// Both bounds are inclusive: --tag takes 1000 and 1010 and refuses 999 and 1011.
    /// </summary>
    const int MinTag = 1000;
    const int MaxTag = 1010;

    public static Command Create()
    {
        var dataFolder = CommonOptions.DataFolder();
        var device = new Option<string>("--device") { Description = "The installation's device id, as the game's settings show it.", Required = true };
        // The parts argument is how many numbers each item must have, so the action can index
        // item[0] up to item[parts - 1] without checking.
        var props = Items("--props", "Props as id_count, joined by commas, such as 10010_500,10003_2.", parts: 2);
        var medals = Items("--medals", "Medals as id_count_extra, joined by commas, such as 13001_1_0.", parts: 3);
        var themes = Items("--themes", "Colour themes by id, joined by commas.", parts: 1);
        var level = Whole("--level", "Move the player on to the level of this number.", least: 1);
        var crownPoints = Whole("--crown-points", "Crown points of the season.", least: 1);
        var tag = Whole("--tag", $"Raise the player to this tag, from {MinTag} to {MaxTag}.", least: MinTag, most: MaxTag);
        var frame = Items("--frame", "A head frame and the pieces of it to give, as id_chips.", parts: 2);

        var postgres = CommonOptions.Postgres();
        var command = new Command("compensate", "Queue a compensation for one installation: each is served to it once.")
        {
            dataFolder, device, props, medals, themes, level, crownPoints, tag, frame, postgres,
        };
        command.SetAction(parsed =>
        {
            // An option left out is null and becomes an empty list or a null value. The collection
            // expressions run their queries at once, so a count of 0 is reported here and not
            // later, when the gift is stored.
            var gift = new CompensationGift
            {
                Props = [.. parsed.GetValue(props)?.Select(item => (item[0], Positive(item[1], "count"))) ?? []],
                Medals = [.. parsed.GetValue(medals)?.Select(item => (item[0], Positive(item[1], "count"), item[2])) ?? []],
                Themes = [.. parsed.GetValue(themes)?.Select(item => item[0]) ?? []],
                Level = parsed.GetValue(level),
                CrownPoints = parsed.GetValue(crownPoints),
                Tag = parsed.GetValue(tag),
                Frame = parsed.GetValue(frame) switch
                {
                    null or [] => null,
                    [var one] => (one[0], one[1]),
                    _ => throw new OperatorException("A compensation gives one head frame at most."),
                },
            };
            // An empty gift would still be stored and served as a compensation, so it is refused
            // here.
            if (gift.IsEmpty)
                throw new OperatorException("The compensation gives nothing: name at least one prop, medal, theme, level, tag or frame.");

            var id = parsed.GetRequiredValue(device);
            using var database = ServerDatabase.Open(parsed.GetRequiredValue(dataFolder).FullName, parsed.GetValue(postgres));
            // Queue reads and writes the tables that Define creates, so this must come first.
            CompensationService.Define(database);
            // Looking up the device, inserting the row and reading back its number share one
            // transaction. Queue throws for a device that isn't among the installations, and
            // nothing is queued.
            var number = database.Transact(transaction => CompensationService.Queue(transaction, id, gift, TimeProvider.System));
            parsed.InvocationConfiguration.Output.WriteLine($"Queued compensation {number} for {id}.");
        });
        return command;
    }

    /// <summary>
    /// The parser lets 0 through because some parts may be 0, such as the last one in 13001_1_0;
    /// counts get this stricter check.
    /// </summary>
    static int Positive(int count, string what) =>
        count > 0 ? count : throw new OperatorException($"A {what} must be above 0, and {count} is not.");

    static Option<int[][]?> Items(string name, string description, int parts) => new(name)
    {
        Description = description,
        CustomParser = result =>
        {
            // With two parts, "10010_500,10003_2" becomes [[10010, 500], [10003, 2]]. A trailing
            // comma leaves an empty item of one part, which fails the length test, so the whole
            // text is rejected.
            var items = result.Tokens[0].Value.Split(',').Select(item => item.Split('_')).ToArray();
            // IsWhole has already shown that each part fits an int, so int.Parse can't fail or
            // overflow here.
            return items.All(item => item.Length == parts && item.All(IsWhole))
                ? [.. items.Select(item => item.Select(part => int.Parse(part, CultureInfo.InvariantCulture)).ToArray())]
                : CommonOptions.Reject<int[][]?>(result, $"a list of {string.Join('_', Enumerable.Repeat("n", parts))} joined by commas");
        },
    };

    /// <summary>
    /// NumberStyles.None takes digits only, so signs, spaces and separators are rejected, as is a
    /// number too large for an int. Both limits are inclusive.
    /// </summary>
    static Option<int?> Whole(string name, string description, int least, int most = int.MaxValue) => new(name)
    {
        Description = description,
        CustomParser = result => int.TryParse(result.Tokens[0].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            && value >= least && value <= most
                ? value
                : CommonOptions.Reject<int?>(result, $"a whole number from {least} to {most}"),
    };

    /// <summary>
    /// False for empty text and for numbers above 2147483647, as well as for anything but digits.
    /// </summary>
    static bool IsWhole(string text) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);
}
