using System.Globalization;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.LiveEvents;

namespace Quillbrae.Game.LiveEvents.CrossPromotion;

/// <summary>The other games that this one recommends, to the players of the tags that each names.</summary>
sealed class AppRecommendManager : Singleton<AppRecommendManager>
{
    List<AppRecommendConfig> configs = [];
    Subscription? reload;

    public IReadOnlyList<AppRecommendConfig> Configs => configs;

    public void Init()
    {
        Load();
        reload ??= GameEvents.E_LOADED_ONLINE_DB.Listen(OnRecieveNewStaticData);
    }

    public void Load() => Load(DataManager.Instance.SelectConfigArrayT<AppRecommendConfig>("Id > 0 AND Os = 0"));

    /// <summary>Takes these rows in place of the table's.</summary>
    public void Load(IEnumerable<AppRecommendConfig> rows) => configs = [.. rows];

    public List<AppRecommendConfig> GetRecommendItems()
    {
        var tag = ((int)UserTypeManager.Instance.GetUserTag()).ToString(CultureInfo.InvariantCulture);
        return configs.FindAll(row => row.Visiable == 1 && row.TagId.Split(',', StringSplitOptions.RemoveEmptyEntries).Contains(tag));
    }

    /// <summary>
    /// Only a secure web address is opened: the table comes from downloads, and anything else, such as a path, could start a program.
    /// </summary>
    public static bool IsSafeLink(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    void OnRecieveNewStaticData() => Load();

    public override void Dispose()
    {
        reload?.Dispose();
        base.Dispose();
    }
}
