/*
 * Shows one row of a championship room and can be refilled for another player. The constructor
 * creates every fixed part once, with both backgrounds and all three medals in place, and Refresh
 * then switches parts on or off and fills them from a UserRank. The player's own row takes its
 * name, picture and frame from local data, other rows from the UserRank. Prizes are looked up by
 * rank through ChampionshipManager and shown in small chips that are kept and reused. CopyOf makes
 * a second row by running Refresh on the same UserRank.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Competitions.Pages;

/// <summary>One player of the room: rank or medal, head, name and crown, score, and what that rank wins.</summary>
sealed class UIChampionRankItem : Button
{
    public const float Height = 132;
    public const float Width = 900;

    /// <summary>
    /// The room one prize takes in the row: a chip of 90 and the gap of 6 after it. Change it
    /// together with the row's gap and the chip's size.
    /// </summary>
    const float RewardCellWidth = 96;

    // The own row is paper warmed with gold, so that it stands out also where colour is not seen: it carries the name "Toi".
    static readonly Color SelfColor = Color.Hex(0xFFEDB8);

    readonly Box selfBg, otherBg;
    readonly Label rankNo, name, score;
    readonly Portrait head;
    readonly Icon crown;
    readonly Row rewardTrans;
    /// <summary>
    /// Chips are added when a rank wins more than any before it and are never removed; spare ones
    /// are only hidden.
    /// </summary>
    readonly List<RewardChip> rewardGos = [];

    public UIChampionRankItem() : base("RankItem")
    {
        Size = new(Width, Height);
        otherBg = Add(new Box("OtherBg") { Anchor = Anchor.Fill, Size = new(-8, -12), Radius = 30, Color = Tone.Paper.Face, Lip = 8, LipColor = Tone.Paper.Lip });
        selfBg = Add(new Box("SelfBg") { Anchor = Anchor.Fill, Size = new(-8, -12), Radius = 30, Color = SelfColor, Lip = 8, LipColor = Tone.Gold.Lip });
        badgeRoot = Add(new Node("BadgeRoot") { Anchor = Anchor.Left, Position = new(26, 4), Size = new(96) });
        // Added in order of place, since Refresh finds a medal by its index: the medal for place 1
        // is child 0. Another child in badgeRoot would also count as a medal there.
        for (var place = 1; place <= 3; place++)
            badgeRoot.Add(new Image($"Medal{place}") { Anchor = Anchor.Fill, Sprite = Art.Load($"competitions/medal-{place}"), Active = false });
        rankNo = Add(new Heading("RankNo") { Anchor = Anchor.Left, Position = new(20, 0), Size = new(108, 60), FontSize = 44, Wraps = false });
        head = Add(new Portrait("Head", 104) { Anchor = Anchor.Left, X = 140 });
        crown = Add(new Icon("Crown", null, 46) { Anchor = Anchor.Left, Position = new(126, 42), Rotation = 24, Active = false });
        name = Add(new Heading("Name") { Anchor = Anchor.Left, Align = Align.Start, Position = new(262, 20), Size = new(320, 52), FontSize = 38, Wraps = false });
        score = Add(new Caption("Score") { Anchor = Anchor.Left, Align = Align.Start, Position = new(262, -28), Size = new(320, 40), FontSize = 30 });
        rewardTrans = Add(new Row(gap: 6) { Name = "Rewards", Anchor = Anchor.Right, X = -26 });
    }

    public Node badgeRoot { get; }
    public bool isSelf { get; private set; }
    /// <summary>
    /// Null until the first Refresh. It is kept so that CopyOf can fill another row from it.
    /// </summary>
    public UserRank? Rank { get; private set; }
    public string NameText => name.Text;
    /// <summary>
    /// The prizes other than victory points, which Refresh looks up apart and shows only as a chip.
    /// </summary>
    public IReadOnlyList<PropLocalData> rewards { get; private set; } = [];

    static ChampionshipManager Championship => ChampionshipManager.Instance;

    /// <summary>
    /// Sets every part that depends on the player, including those to be switched off, so that
    /// nothing of an earlier player stays on a reused row.
    /// </summary>
    public void Refresh(UserRank r)
    {
        Rank = r;
        isSelf = r.uuid == NativeBridge.GetUserId();
        var points = Championship.Rank2VictoryPointReward(r.rankNo);
        rewards = Championship.Rank2PropRewards(r.rankNo);

        (selfBg.Active, otherBg.Active, Interactable) = (isSelf, !isSelf, isSelf);
        // The own name comes from the local profile, so a name just chosen shows even if the list
        // still carries the old one.
        SetName(isSelf ? GameAuthManager.Instance.GUserProfile.LocalName : r.name);
        score.Text = Texts.TourPoints.Format(r.score);
        rankNo.Text = FormattableString.Invariant($"{r.rankNo}");

        var season = TournamentSeasonManager.Instance;
        // Without a crown level there is no picture. With one, a missing season counts as id 0,
        // and a season without its own small crown falls back to the common icon.
        crown.Sprite = r.crownLevel > 0 ? season.GetSmallCrownIcon(season.CurSeasonData?.SeasonId ?? 0, r.crownLevel) ?? Icons.Crown : null;
        crown.Active = r.crownLevel > 0;

        head.Picture = isSelf ? CommonMethod.GetSelfHeadIcon() : CommonMethod.LoadHeadIcon(r.defaultIcon);
        // The own frame is saved as text and has to be parsed; a frame of 0 or less shows none.
        var frame = isSelf ? CommonMethod.TryParseInt(DataManager.Instance.GetString(SaveKeys.HeadFrameIcon)) : r.frameId;
        head.Frame = frame > 0 ? CommonMethod.LoadHeadFrame(frame) : null;

        foreach (var medal in badgeRoot.Children)
            medal.Active = false;
        // Rank 2 lights child 1. Rank 4, or a rank below 1, lights none and leaves the number
        // alone, larger and in the softer ink.
        var hasMedal = r.rankNo >= 1 && r.rankNo <= badgeRoot.Children.Count;
        if (hasMedal)
            badgeRoot.Children[r.rankNo - 1].Active = true;
        rankNo.Color = hasMedal ? Palette.Ink : Palette.SoftInk;
        (rankNo.FontSize, rankNo.Y) = (hasMedal ? 36 : 44, hasMedal ? -10 : 0);

        // Victory points take the first chip when there are any, and the other prizes follow in
        // their own order.
        List<PropLocalData> cells = [];
        if (points > 0)
            cells.Add(new PropLocalData(PropId.VictoryPoint, points));
        cells.AddRange(rewards);
        while (rewardGos.Count < cells.Count)
            rewardGos.Add(rewardTrans.Add(new RewardChip()));
        for (var i = 0; i < rewardGos.Count; i++)
        {
            // With four chips made and two prizes to show, the first two are filled and the last
            // two hidden.
            rewardGos[i].Active = i < cells.Count;
            if (i < cells.Count)
                rewardGos[i].Show(cells[i]);
        }

        // The width follows the prizes shown, not the chips made: three prizes give 3 × 96 = 288.
        rewardTrans.Size = new(cells.Count * RewardCellWidth, Height);
    }

    public void SetName(string text) => name.Text = text;

    /// <summary>A copy that looks the same, for the row pinned at the list's edge.</summary>
    public static Node CopyOf(Node row)
    {
        var copy = new UIChampionRankItem { Interactable = false };
        // Only a row that has been refreshed has a rank to copy; any other node gives an empty
        // row.
        if (row is UIChampionRankItem { Rank: { } rank })
            copy.Refresh(rank);
        return copy;
    }

    /// <summary>A small prize: its picture with its count below.</summary>
    sealed class RewardChip : Node
    {
        readonly Icon icon;
        readonly Label count;

        public RewardChip() : base("Reward")
        {
            Size = new(RewardCellWidth - 6, Height - 20);
            icon = Add(new Icon("Icon", null, 64) { Anchor = Anchor.Top.Centred, Y = -34 });
            count = Add(new Heading("Count") { Anchor = Anchor.Bottom.Centred, Y = 20, Size = new(RewardCellWidth, 36), FontSize = 30, Wraps = false });
        }

        public PropLocalData? Item { get; private set; }

        public void Show(PropLocalData item)
        {
            Item = item;
            // Victory points are drawn as a crown, here as in the reward banner's flying crowns;
            // other prizes load the picture of their id.
            icon.Sprite = item.Id == PropId.VictoryPoint ? Icons.Crown : CommonMethod.LoadPropIcon(item.Id);
            count.Text = FormattableString.Invariant($"{item.Count}");
        }
    }
}
