using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Ui.Rewards;

/// <summary>What <see cref="UiGameReward"/> shows and gives. Prefer building it from a debt that was saved with its cause.</summary>
sealed class GameRewardParam(
    List<PropLocalData>? rewards, List<ThemeInfo>? themeRewards, List<MedalOwned>? badgeInfos, PropFrom propFrom, string tips)
{
    static readonly TextId[] RandomTitles = [Texts.RewardTitle1, Texts.RewardTitle2, Texts.RewardTitle3, Texts.RewardTitle4];

    public GameRewardParam(OwedReward owed)
        : this(owed.Items, owed.ThemeIds, null, owed.From) =>
        (Owed, this.tips) = (owed, owed is { Items: [], ThemeIds: [_] } ? Texts.ThemeRewardTip : "");

    public GameRewardParam(int itemId, int count, PropFrom from) : this(new PropLocalData(itemId, count), from) { }

    public GameRewardParam(PropLocalData item, PropFrom from) : this([item], from) { }

    public GameRewardParam(List<PropLocalData> items, PropFrom from) : this(items, null, null, from, "") { }

    public GameRewardParam(ThemeConfig theme, PropFrom from, string tips) : this(null, [new ThemeInfo(theme)], null, from, tips) { }

    public GameRewardParam(List<PropLocalData>? items, IEnumerable<int>? themeIds, List<MedalOwned>? badges, PropFrom from)
        : this(items, GetThemeInfos(themeIds), badges, from, "")
    {
    }

    public List<PropLocalData> rewards { get; } = rewards ?? [];
    public List<ThemeInfo> themeRewards { get; } = themeRewards ?? [];

    /// <summary>Only shown: whoever awards a badge records it.</summary>
    public List<MedalOwned> badgeInfos { get; } = badgeInfos ?? [];

    public PropFrom propFrom { get; } = propFrom;
    public string title { get; set; } = Stage.Current.Chance.Pick(RandomTitles);
    public string tips { get; set; } = tips;

    /// <summary>Offers to double the items for a video.</summary>
    public bool canDouble { get; set; }

    /// <summary>False when the caller has granted the items itself. Themes are unlocked either way.</summary>
    public bool needAddProp { get; set; } = true;

    public AudioName openSound { get; set; } = AudioName.sfx_dailyreward_gift;

    public OwedReward? Owed { get; private set; }

    /// <summary>An id that is no theme is left out.</summary>
    public static List<ThemeInfo> GetThemeInfos(IEnumerable<int>? themeIds) =>
        [.. (themeIds ?? []).Select(ThemeManager.Instance.GetThemeConfigByID).OfType<ThemeConfig>().Select(theme => new ThemeInfo(theme))];

    /// <summary>Saves what is still to be given as a debt, unless it came as one, so that quitting doesn't lose it.</summary>
    public void Secure()
    {
        if (needAddProp || themeRewards.Count > 0)
            Owed ??= OwedRewards.Instance.Owe(needAddProp ? rewards : [], themeRewards.ConvertAll(theme => theme.themeID), propFrom);
    }

    public void Multiply(int factor)
    {
        rewards.ForEach(item => item.SetCount(item.Count * factor));
        Owed?.Multiply(factor);
    }
}
