/*
 * Builds one cell of the medal shelf entirely in its constructor: a medal with its name, count and
 * marks, or a plus sign with a prompt when there is no medal. The cell isn't updated afterwards,
 * so MedalShelf replaces it to show a change. MedalShelf also sets Size only after the constructor
 * has run, which is why the parts are placed by anchors and not by the cell's measurements.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Achievements.BadgeCase;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Profile;

/// <summary>A medal on the profile, or the empty slot of the favourite.</summary>
sealed class UIInfoCell : GameButton
{
    public UIInfoCell(MedalOwned? medal, bool isShowFav) : base(medal is null ? "Empty" : "Normal")
    {
        Medal = medal;
        Content.Add(new Well { Anchor = Anchor.Fill });
        var holder = Content.Add(new Node("HD_Badge_Icon") { Y = 24, Size = new(136) });
        var name = Content.Add(new Heading("Text") { Anchor = Anchor.AcrossBottom, Y = 14, Size = new(-24, 44), FontSize = 30, Wraps = false });
        if (medal is null)
        {
            holder.Add(new Icon("Plus", Icons.Plus, 84) { Color = Palette.SoftInk });
            (name.Text, name.Color) = (Texts.ProfileChooseMedal, Palette.SoftInk);
            // The count, the heart and the new mark all need a medal, so the empty slot ends here.
            return;
        }

        int count = AchivimentManager.Instance.GetMedalCount(medal.Id);
        var picture = UIMedal.CreateMedal(medal.Id, count, holder);
        (picture.Anchor, picture.Size) = (Anchor.Fill, Vector2.Zero);
        picture.SetText(medal.Extral);
        // A medal without a configuration is still shown, with its name left blank.
        name.Text = DataManager.Instance.SelectConfigById<BadgeConfig>(medal.Id) is { } badge ? new TextId(badge.badgeName) : "";
        // A count appears from two upwards: 3 is passed on as 3, while 1 becomes 0.
        holder.Add(new Badge("Gemstone")).ShowCount(count > 1 ? count : 0);
        Content.Add(new Icon("Favourite", Icons.Heart, 56) { Anchor = Anchor.TopRight, Position = new(-16), Active = isShowFav });
        // Judged by the server's time, not by the clock of the device.
        bool isNew = MedalPicks.IsNew(medal, GameManager.ServerTime);
        Content.Add(new Chip("New", Texts.AvatarNew, height: 44) { Anchor = Anchor.TopLeft, Position = new(-6, 10), Active = isNew });
    }

    public MedalOwned? Medal { get; }

    /// <summary>
    /// Orders the medals when MedalShelf looks for the newest.
    /// </summary>
    public static DateTime LatestPick(MedalOwned medal) => MedalPicks.Latest(medal);
}
