using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Tests.Ui.Pages;

/// <summary>The page system and the main bar over a few <see cref="ProbePage"/>s, standing on the home page.</summary>
sealed class PageRig : IDisposable
{
    public const string Home = UiName.UI_HOME_PAGE_S;

    /// <summary>Full pages: one that going back returns to, and one that it doesn't.</summary>
    public const string Map = "Atlas", Passing = "Passing";

    /// <summary>Pop-ups, in the order of their priorities. The first is never wanted back; the third is cached.</summary>
    public const string First = "First", Second = "Second", Third = "Third";

    const string Template = "Probe";

    readonly Dictionary<string, Action> reactions = [];

    /// <param name="beforeTheRoot">Runs before the user interface is built.</param>
    public PageRig(Action? beforeTheRoot = null)
    {
        using (var tables = new SQLite3Operate(DataManager.Instance.ConfigSQLite3Operate.Path, SQLite3OpenFlags.ReadWrite))
        {
            tables.Exec($"DELETE FROM {nameof(UISystemConfig)} WHERE Name = ?", Home);
            UISystemConfig[] rows =
            [
                new() { Name = Home, Path = Template, CloseOtherPage = true, CanBack = true, NeedCache = true, mainUIButton = "1&0&1" },
                new() { Name = Map, Path = Template, CloseOtherPage = true, CanBack = true, mainUIButton = "0&1&1" },
                new() { Name = Passing, Path = Template, CloseOtherPage = true, mainUIButton = "0&1&0" },
                new() { Name = First, Path = Template, Priority = 1, CanBack = true },
                new() { Name = Second, Path = Template, Priority = 2, CanBack = true },
                new() { Name = Third, Path = Template, Priority = 3, NeedCache = true },
            ];
            tables.InsertAllT(rows);
        }

        Host.Stage.Assets.Templates.Register(Template, () => new ProbePage.Frame { new ProbePage(this) });
        beforeTheRoot?.Invoke();
        Host.Stage.Root.Add(new UiRoot());
        Pages.Init();
        Open(Home);
        Hooks.Clear();
        Host.Log.Clear();
    }

    public GameFixture Game { get; } = new();
    public HeadlessHost Host => Game.Host;
    public Driver Driver => Host.Driver;
    public PageManager Pages => PageManager.Instance;
    public List<string> Hooks { get; } = [];

    /// <summary>The keys of the pages on screen, from back to front.</summary>
    public string[] Screen => [.. Host.Stage.Root.FindAll<PageBase>().Where(page => page.IsLive).Select(page => page.Key)];

    public void Open(string key, object? param = null)
    {
        Pages.OpenUI(key, param);
        Settle();
    }

    public void Tap(string path)
    {
        Assert.True(Driver.CanTap(path), $"{path} can't be reached.");
        Driver.Tap(path);
        Settle();
    }

    public void Escape()
    {
        Driver.PressKey(Key.Escape);
        Settle();
    }

    /// <summary>Long enough for a page to leave and a queued one to follow.</summary>
    public void Settle()
    {
        Host.RunFor(1.5f);
        Assert.False(InputLockManager.Instance.IsLocked);
    }

    /// <summary>Runs the action inside the next call of a hook, such as "First closing".</summary>
    public void Once(string hook, Action action) => reactions[hook] = action;

    public void Note(string hook)
    {
        Hooks.Add(hook);
        if (reactions.Remove(hook, out var action))
            action();
    }

    public void Dispose() => Game.Dispose();
}
