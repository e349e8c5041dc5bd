/*
 * Draws one reward as a picture with an optional marker, a progress text and a caption. Each
 * showing first resets the cell to blank, then records the reward and fills the parts, from a
 * RewardLook for items and themes or from a UIMedal for badges. That reset lets the same cell be
 * filled again with another reward or a changed count. Arrange then derives the sizes from the
 * cell's actual size and from which texts are present.
 */
using System.Diagnostics.CodeAnalysis;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Ui.Rewards;

/// <summary>The cell that shows one reward: an item, a theme or a badge. It fits whatever size it is given.</summary>
sealed class UIProp : Well
{
    const float Margin = 14;
    const string PickTimeFormat = "yyyy-MM-dd HH:mm:ss";
    const string NoExtraText = "-1";

    readonly Image picture;
    readonly Icon marker;
    readonly Label amount;
    readonly Label progress;
    readonly Badge gemstone;

    public UIProp(string name = "Reward") : base(name)
    {
        Size = new(224, 264);
        propIconRoot = Add(new Node("PropIconRoot") { Anchor = Anchor.Top.Centred });
        picture = propIconRoot.Add(new Image("Icon") { Anchor = Anchor.Fill });
        marker = propIconRoot.Add(new Icon("Marker", null, 0) { Anchor = Anchor.BottomRight.Centred, Position = new(-12, 16) });
        gemstone = propIconRoot.Add(new Badge("Gemstone"));
        progress = Add(new Heading("Progress") { Anchor = Anchor.Top, Y = -8, FontSize = 28 });
        amount = Add(new Heading("Count") { Anchor = Anchor.AcrossBottom, Y = 8, LineSpacing = 1 });
        // Must come last, since it writes to the child nodes created above.
        Reset();
    }

    /// <summary>Where the picture is, and where flying coins start.</summary>
    public Node propIconRoot { get; }

    /// <summary>Is given the count and the item's name.</summary>
    public string propCountFormat { get; set; } = Texts.RewardCount;

    /// <summary>
    /// At most one of these three is set, as each showing clears them first. An item that turns out
    /// to be a theme or a badge ends up in that property, with this one null again.
    /// </summary>
    public PropLocalData? propData { get; private set; }
    public ThemeInfo? themeInfo { get; private set; }
    public MedalOwned? badgeInfo { get; private set; }
    public bool IsShow => Active;

    /// <summary>What is written under the picture.</summary>
    public string Text => amount.Text;

    public void ShowProp(PropLocalData? item)
    {
        if (!BeginShowing(item))
            return;
        propData = item;
        // Asked before the item's type, because these ids have no row to look a type up in.
        if (RewardLook.OfDedicated(item.Id) is { } dedicated)
        {
            Show(dedicated, item.Count);
            return;
        }

        // The timed form of a prop has no row to give it a type.
        bool isTimedProp = CommonMethod.IsTimeLimitProp(item.Id) && DataManager.Instance.GetItemConfig(item.Id) is null;
        switch (isTimedProp ? ItemType.LimitHint1 : CommonMethod.GetItemType(item.Id))
        {
            case ItemType.Medal:
                // Shows the total that the player will own, not just the number given.
                ShowBadge(AfterGranting(item));
                break;
            case ItemType.HeadFrame or ItemType.HeadFrameChip:
                Show(RewardLook.OfHeadFrame(item), item.Count);
                break;
            case ItemType.HeadIcon or ItemType.HeadIconChip:
                Show(RewardLook.OfHeadIcon(item), item.Count);
                break;
            // GetThemeInfos leaves out unknown ids, so the one-element pattern fails for them and
            // the next case logs the error. The cell then stays active but blank.
            case ItemType.Theme when GameRewardParam.GetThemeInfos([item.Id]) is [var theme]:
                ShowTheme(theme);
                break;
            case ItemType.Theme:
                Log.Error($"NO CONFIG: ThemeConfig,{item.Id}");
                break;
            // Takes the remaining types. OfProp returns null after logging when the item has no
            // row, and the cell stays blank.
            case var _ when RewardLook.OfProp(item) is { } look:
                Show(look, item.Count);
                break;
        }
    }

    public void ShowTheme(ThemeInfo? theme)
    {
        if (!BeginShowing(theme))
            return;
        themeInfo = theme;
        Show(new RewardLook(theme.themeIcon, theme.themeName, Amount: theme.themeName), count: 1);
        (picture.Fit, picture.Radius) = (ImageFit.Cover, Radius - (Margin / 2));
    }

    public void ShowBadge(MedalOwned badge)
    {
        BeginShowing(badge);
        badgeInfo = badge;
        // The medal is placed first among the children, ahead of the marker and the gemstone.
        // Reset destroys it before the next showing.
        var medal = UIMedal.CreateMedal(badge.Id, badge.Count, propIconRoot);
        (medal.Anchor, medal.Size, medal.SiblingIndex) = (Anchor.Fill, Vector2.Zero, 0);
        medal.SetText(badge.Extral);
        gemstone.ShowCount(badge.Count > 1 ? badge.Count : 0);
    }

    public void Hide() => Active = false;

    /// <summary>Leaves the picture and its count bare, until the next reward is shown.</summary>
    public void HideCountBg() => Color = Color.Clear;

    /// <summary>
    /// Reserves a foot for the caption and a head for the progress text, if they have any text, and
    /// centres the picture in the rest. A cell of 224 by 264 with a caption alone has a foot of
    /// about 71, which leaves 196 by 179. An item's picture is then a square of 88% of the shorter
    /// side, about 157, while a theme fills the whole room. The font is 16.5% of the height, here
    /// 44, and stops at 64 in tall cells.
    /// </summary>
    protected override void Arrange()
    {
        var size = ActualSize;
        float foot = Text.Length > 0 ? size.Y * 0.27f : 0;
        float head = progress.Text.Length > 0 ? progress.FontSize : 0;
        var room = size - new Vector2(2 * Margin, head + foot + (foot > 0 ? Margin : 2 * Margin));
        propIconRoot.Size = themeInfo is null ? new(Math.Min(room.X, room.Y) * 0.88f) : room;
        propIconRoot.Y = -Margin - head - (room.Y / 2) - (themeInfo is null && foot > 0 ? Margin / 2 : 0);
        marker.Size = propIconRoot.Size * 0.42f;
        (amount.Size, amount.FontSize) = (new(-Margin, foot - amount.Y), Math.Clamp(MathF.Round(size.Y * 0.165f), 28, 64));
    }

    /// <summary>
    /// Builds the badge as it will stand after the grant, without changing what is owned: one more
    /// on top of two gives 3. It must therefore run before the medal is granted, or the new ones
    /// count twice. The new time goes in front of the earlier ones, joined by an ampersand.
    /// </summary>
    static MedalOwned AfterGranting(PropLocalData medal)
    {
        var owned = AchivimentManager.Instance.GetMedalOwned(medal.Id);
        string now = CommonMethod.DateTimeToString(GameManager.ServerTime, PickTimeFormat);
        return new()
        {
            Id = medal.Id,
            Count = medal.Count + (owned?.Count ?? 0),
            PickTime = owned is null ? now : $"{now}&{owned.PickTime}",
            Extral = NoExtraText,
        };
    }

    /// <summary>
    /// Blanks the cell even for a null reward, but activates it only for a real one. On null, a
    /// hidden cell stays hidden and a visible one stays visible and empty.
    /// </summary>
    bool BeginShowing([NotNullWhen(true)] object? reward)
    {
        Reset();
        if (reward is null)
            Log.Error("Param is Null!");
        else
            Active = true;
        return reward is not null;
    }

    void Reset()
    {
        (propData, themeInfo, badgeInfo, Color) = (null, null, null, Palette.Well);
        (picture.Fit, gemstone.Text) = (ImageFit.Contain, "");
        propIconRoot.Children.OfType<UIMedal>().FirstOrDefault()?.Destroy();
        Show(new RewardLook(null, "", Amount: ""), count: 0);
    }

    void Show(RewardLook look, int count)
    {
        (picture.Sprite, picture.Active, picture.Radius) = (look.Picture, look.Picture is not null, look.IsRound ? Round : 0);
        (marker.Sprite, marker.Active) = (look.Marker, look.Marker is not null);
        progress.Text = look.Progress;
        // A null Amount means count and name in the cell's format, while an empty one means no
        // caption at all. An empty format falls back to the bare count, and trimming drops the
        // space that an empty name can leave.
        amount.Text = look.Amount ?? CommonMethod.GetText(propCountFormat.Length > 0 ? propCountFormat : "{0}", count, look.Name).Trim();
    }
}
