/*
 * Shows one player of a rank list in a row that is built once and refilled by Show. The
 * constructor creates both backgrounds, three medals and three value icons, and the Set methods
 * switch on those that fit the data. The picture comes in two steps: a default one at once, then
 * the player's own if PictureLoader delivers it. As that answer can come late, mItemData and
 * Active tell whether the row still shows the player it was fetched for.
 */
using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Competitions.RankLists.Page;

/// <summary>One player on a rank list: a medal or the rank, the picture, the name and the value.</summary>
sealed class UIRankItem : Node
{
    public const float RowHeight = 132;
    /// <summary>
    /// The round frame's size; the picture inside is 8 smaller, so that a rim of the frame shows.
    /// </summary>
    const float PictureSize = 96;

    readonly Box backgroundSelf, backgroundOthers;
    readonly Icon rank1, rank2, rank3, levelIcon, badgeIcon, cupIcon;
    readonly Label rankCommonText, nameText, scoreText;
    readonly Image headIcon;

    /// <summary>
    /// The name gets what the rest leaves: at a width of 900 it has 380, from 260 to 640, with the
    /// value to its right.
    /// </summary>
    public UIRankItem(string name, float width) : base(name)
    {
        Size = new(width, RowHeight);
        backgroundOthers = Add(new Box("BackgroundOthers") { Anchor = Anchor.Fill, Size = new(0, -12), Radius = 32, Lip = 6, Color = Tone.Paper.Face, LipColor = Tone.Paper.Lip });
        backgroundSelf = Add(new Box("BackgroundSelf") { Anchor = Anchor.Fill, Size = new(0, -12), Radius = 32, Lip = 6, Color = Tone.Gold.Face.Lighter(0.55f), LipColor = Tone.Gold.Lip });
        var rankSlot = Add(new Node("Rank") { Anchor = Anchor.Left, X = 24, Size = new(100) });
        rank1 = rankSlot.Add(new Icon("Rank1", Art.Load(RankListArt.Medal(1)), 96));
        rank2 = rankSlot.Add(new Icon("Rank2", Art.Load(RankListArt.Medal(2)), 96));
        rank3 = rankSlot.Add(new Icon("Rank3", Art.Load(RankListArt.Medal(3)), 96));
        rankCommonText = rankSlot.Add(new Heading("RankText") { Anchor = Anchor.Fill, FontSize = 44, Wraps = false, Color = Palette.Ink });
        var picture = Add(new Box("Picture") { Anchor = Anchor.Left, X = 140, Size = new(PictureSize), Radius = Box.Round, Color = Palette.Well });
        headIcon = picture.Add(new Image("HeadIcon") { Anchor = Anchor.Fill, Size = new(-8), Radius = Box.Round, Fit = ImageFit.Cover });
        nameText = Add(new Heading("NameText") { Anchor = Anchor.Left, X = 260, Size = new(width - 520, 60), FontSize = 40, Wraps = false, Align = Align.Start, Color = Palette.Ink });
        var score = Add(new Row(gap: 12) { Anchor = Anchor.Right, X = -32 });
        levelIcon = score.Add(new Icon("LevelIcon", Icons.Map, 60));
        badgeIcon = score.Add(new Icon("BadgeIcon", Icons.Medal, 60));
        cupIcon = score.Add(new Icon("CupIcon", Icons.Cup, 60));
        scoreText = score.Add(new Heading("ScoreText") { FontSize = 42, Wraps = false, Color = Palette.Ink });
    }

    /// <summary>
    /// The data shown last. It stays after Hide, and late pictures are checked against this very
    /// object, not against equal values.
    /// </summary>
    public UIRankItemData? mItemData { get; private set; }

    /// <summary>Fetches a picture and calls back later, with null when there is none. A test gives its own.</summary>
    public Action<string, Action<Sprite?>> PictureLoader { get; set; } = RankPictures.Load;

    public Sprite? Picture => headIcon.Sprite;

    public string ShownName => nameText.Text;

    /// <summary>
    /// Active and mItemData are set before the picture is asked for, because the loader's callback
    /// drops a picture when either doesn't match.
    /// </summary>
    public void Show(UIRankItemData data)
    {
        Active = true;
        mItemData = data;
        SetBackground(data);
        SetRank(data.rank);
        SetPlayerInfo(data);
        SetScore(data);
    }

    /// <summary>
    /// Also turns away pictures that are still on their way, since they are taken only while the
    /// row is active.
    /// </summary>
    public void Hide() => Active = false;

    void SetBackground(UIRankItemData data)
    {
        // The own row is found by user id, and just one of the two backgrounds shows.
        var isSelf = data.userId == RankListManager.USER_ID;
        (backgroundSelf.Active, backgroundOthers.Active) = (isSelf, !isSelf);
    }

    void SetRank(int rank)
    {
        (rank1.Active, rank2.Active, rank3.Active) = (rank == 1, rank == 2, rank == 3);
        // The number stands on the medals too, so that colour alone doesn't tell the places apart.
        rankCommonText.Text = rank > 0 ? rank.ToString(CultureInfo.InvariantCulture) : "";
        // On a medal the number sits 8 off the middle; from rank 4 on it is centred. A rank of 0
        // or less has neither number nor medal.
        rankCommonText.Y = rank is >= 1 and <= 3 ? -8 : 0;
    }

    void SetPlayerInfo(UIRankItemData data)
    {
        // Set first, so that the last player's picture doesn't linger. It stays if there is no
        // address or the fetch gives null.
        headIcon.Sprite = CommonMethod.LoadHeadIcon(data.defaultHeadIcon);
        // Rows are reused: a picture that comes back after the row has moved on to someone else is not theirs.
        if (data.headIconURL.Length > 0)
        {
            PictureLoader(data.headIconURL, picture =>
            {
                // Example: the row asks for player A's picture and is then shown for B. A's answer
                // finds B's data in mItemData and is dropped.
                if (picture is not null && ReferenceEquals(mItemData, data) && Active)
                    headIcon.Sprite = picture;
            });
        }

        nameText.Text = data.userName == RankListManager.USER_ID ? Texts.RankListYou : data.userName;
    }

    /// <summary>
    /// The icon follows the data's own measure, so a row reused for another list changes it too; a
    /// measure other than these three shows the number alone.
    /// </summary>
    void SetScore(UIRankItemData data)
    {
        levelIcon.Active = data.rankType == RankType.Level;
        badgeIcon.Active = data.rankType == RankType.BadgePointCount;
        cupIcon.Active = data.rankType == RankType.CupCount;
        scoreText.Text = data.score.ToString(CultureInfo.InvariantCulture);
    }
}
