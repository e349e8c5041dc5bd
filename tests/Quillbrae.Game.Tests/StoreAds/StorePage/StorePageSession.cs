/*
 * Keeps one game with the store page's offers in it and gives the page's tests their gestures:
 * opening the page, showing more offers and tapping a card. Each gesture runs the game for a
 * moment afterwards, so its effect can be checked at once. Page and OnScreen look up the active
 * store page at each use, so they need Open to have been called first.
 */
using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.StoreAds.StorePage;
using Quillbrae.Playtest.Sessions;
using Quillbrae.Playtest.Touring.Stops.StoreAds;

namespace Quillbrae.Game.Tests.StoreAds.StorePage;

/// <summary>A game at level 27 whose store sells the showcase's offers.</summary>
sealed class StorePageSession : IDisposable
{
    public StorePageSession(bool online = false)
    {
        Game = new GameSession(new SessionOptions { Save = Saves.AtLevel(27), Online = online });
        // The page refuses a purchase without a network, so an online session waits until the
        // server can be reached before any test taps a card.
        if (online)
            Game.Host.RunUntil(NetworkCheckUtility.Reachable, within: 30, what: "the server to answer");
        Shelf = StoreShowcase.OpenIn(Game);
    }

    public GameSession Game { get; }
    public StoreShowcase Shelf { get; }
    public UIQuillbraeShop Page => (UIQuillbraeShop)Game.Pages.GetActivePage(UiName.UI_SHOP_S)!;

    /// <summary>The offers of the cards, from the top of the list down.</summary>
    public string[] OnScreen
    {
        get
        {
            // The positions are only current after a layout. Y grows upwards, so the highest card
            // sorts first.
            Game.Host.Stage.Root.LayOut();
            return [.. Page.Items.OrderByDescending(item => item.Root.WorldRect.Max.Y).Select(item => item.Data.ProductID)];
        }
    }

    public UIQuillbraeShop Open()
    {
        Game.Pages.OpenUI(UiName.UI_SHOP_S);
        Game.Settle();
        Game.Run(0.5f);
        return Page;
    }

    public void ShowMore()
    {
        // The button is below the cards, so the list is scrolled down to it before the tap.
        Game.Driver.Wheel(Vector2.Zero, notches: -30);
        Game.Run(0.6f);
        Game.Tap("More offrs button");
        Game.Run(0.5f);
    }

    public void TapCard(string productId)
    {
        var card = Page.Items.Last(item => item.Data.ProductID == productId);
        var panel = card.Root.Descendants().First(node => node.Name == "Panel");
        // Reach is checked before each scroll, so a card in view is tapped where it is. Otherwise
        // the list goes 40 notches one way and, if that didn't help, 80 the other way. Nothing
        // checks again after the second scroll.
        foreach (int notches in (int[])[40, -80])
        {
            if (Game.Host.Stage.Input.CanReach(panel))
                break;
            Game.Driver.Wheel(Vector2.Zero, notches);
            Game.Run(0.6f);
        }

        Game.Driver.Tap(panel);
        Game.Run(0.3f);
    }

    /// <summary>Gives the game a page that stands in for the one named, when it has none of its own yet.</summary>
    public void StandInFor(string key, string path)
    {
        if (PageFactory.GetPageConfig(key) is null)
        {
            // A page needs both a config row, which leads from its key to a path, and a template
            // registered under that path. Each is added only where it is missing.
            using var tables = new SQLite3Operate(DataManager.Instance.ConfigSQLite3Operate.Path, SQLite3OpenFlags.ReadWrite);
            tables.InsertAllT([new UISystemConfig { Name = key, Path = path, Priority = 45, MaskAlpha = 0.72f }]);
        }

        var templates = Game.Host.Stage.Assets.Templates;
        if (!templates.Has(path))
            templates.Register(path, () => new PageView { new StandInPage() });
    }

    public void Dispose() => Game.Dispose();

    sealed class StandInPage : Page<PageView>;
}
