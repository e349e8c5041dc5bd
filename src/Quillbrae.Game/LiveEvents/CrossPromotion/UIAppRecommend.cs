/*
 * Rebuilds the banners at each fresh opening from the rows that AppRecommendManager picks for the
 * player's tag, and reports which are seen and which are tapped. Rows, heights and marks are kept
 * in three lists that share one index, the banner's place from the top. Scrolling passes heights
 * and marks to BannerSight, and the indices it returns lead back to the rows.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Shell.Settings;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LiveEvents.CrossPromotion;

/// <summary>The games that this one recommends to the player, each a banner that leads to its page.</summary>
[Template("UI/LiveEvents/UIAppRecommend")]
sealed class UIAppRecommend : Page<AppRecommendView>
{
    public const string pageName = "AppRecommend";

    const int Seen = 1;
    const int Tapped = 2;

    List<AppRecommendConfig> list = [];
    List<float> contentHeightList = [];
    bool[] bqUploadedList = [];

    public IReadOnlyList<AppRecommendConfig> Shown => list;

    public void OnClickRecommend(string name, string url)
    {
        // A link that isn't https is replaced by null, yet the tap is reported all the same.
        Links.Open(AppRecommendManager.IsSafeLink(url) ? url : null);
        UploadBQ(name, Tapped);
    }

    public static void UploadBQ(string name, int action) => BQAnalyReport.PutPageshow(action, pageName, name);

    public void OnValueChanged()
    {
        // NewlySeen sets the marks in bqUploadedList itself, so a banner scrolled away and back
        // isn't reported again.
        var seen = BannerSight.NewlySeen(
            View.List.Offset, AppRecommendView.TopPadding, AppRecommendView.Spacing, AppRecommendView.MaskHeight, contentHeightList, bqUploadedList);
        foreach (var index in seen)
            UploadBQ(list[index].ProductName, Seen);
    }

    protected override void OnAwake() => View.List.Scrolled += OnValueChanged;

    protected override void OnBeginOpen(bool isBack)
    {
        // Coming back to the page keeps the banners and their marks, so those already reported
        // stay so.
        if (isBack)
            return;

        View.Content.DestroyChildren();
        list = AppRecommendManager.Instance.GetRecommendItems();
        contentHeightList = [];
        foreach (var row in list)
        {
            var banner = View.AddBanner(row.BannerIcon, Art.Load(row.BannerIcon), row.ProductName);
            banner.Clicked += () => OnClickRecommend(row.ProductName, row.DownloadLink);
            contentHeightList.Add(banner.Size.Y);
        }

        // Fresh marks, one for each banner, must be in place before the list is moved:
        // OnValueChanged indexes them by banner, and an array left from a shorter list would be
        // overrun.
        bqUploadedList = new bool[list.Count];
        View.List.JumpTo(0);
        View.Empty.Active = list.Count == 0;
        View.List.Active = list.Count > 0;
    }
}
