using System.Globalization;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.LiveEvents.CrossPromotion;

namespace Quillbrae.Playtest.Touring.Stops.LiveEvents;

/// <summary>
/// The game ships no other game to recommend, so the list is shown with made-up ones, for the player's tag; and empty, as the page
/// would be if it could be reached without any.
/// </summary>
sealed class AppRecommendStop : ITourStop
{
    public string Key => UiName.UI_APPRECOMMEND;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        AppRecommendManager.Instance.Load([]);
        game.Open<UIAppRecommend>(Key);
        game.Run(1);
        visit.Shoot("empty");
        game.Tap("UIAppRecommend/Close");

        var tag = ((int)UserTypeManager.Instance.GetUserTag()).ToString(CultureInfo.InvariantCulture);
        AppRecommendManager.Instance.Load(
        [
            Row(1, "themes/provence/map", "Mots de Provence", tag),
            Row(2, "themes/bretagne/map", "Grilles de Bretagne", tag),
            Row(3, "themes/alpes/map", "Les Alpes en lettres", tag),
            Row(4, "themes/provence/map", "Pour un autre public", "0"),
        ]);
        game.Open<UIAppRecommend>(Key);
        game.Run(1);
        visit.Shoot();
    }

    static AppRecommendConfig Row(int id, string picture, string name, string tags) => new()
    {
        Id = id,
        BannerIcon = picture,
        DownloadLink = $"https://example.org/{id}",
        Visiable = 1,
        TagId = tags,
        ProductName = name,
    };
}
