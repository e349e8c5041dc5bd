using System.Text;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Competitions.Pages;

/// <summary>Where the player types the name that others see.</summary>
[Template("UI/Profile/UITourChooseName")]
sealed class UITourChooseName : Page<ChooseNameView>
{
    const int MaxNameLength = 15;

    protected override void OnAwake()
    {
        var field = View.InputName;
        (field.MaxLength, field.Accepts) = (MaxNameLength, SuitsAName);
        View.FitLongest(MaxNameLength);
        field.Changed += _ => ShowLength();
        field.Refused += () => Warn(View.Rule);
        field.Overflowed += () => Warn(View.Length);
        field.Submitted += Confirm;
        View.InputClose.Clicked += StartAfresh;
        View.OKButton.Clicked += Confirm;
    }

    // The keyboard is the field's from the first frame: letters typed while the dialog scales in are kept.
    protected override void OnBeginOpen(bool isBack) => StartAfresh();

    // A letter that the typeface lacks would show as an empty box, to everyone.
    bool SuitsAName(Rune letter) => Rune.IsLetterOrDigit(letter) && View.InputName.Label.CanShow(letter);

    void StartAfresh()
    {
        Empty();
        View.InputName.BeginEdit();
    }

    void Empty()
    {
        View.InputName.Text = "";
        ShowLength();
    }

    void ShowLength()
    {
        int length = View.InputName.Text.Length;
        (View.Length.Text, View.InputClose.Active) = (Texts.AvatarProgress.Format(length, MaxNameLength), length > 0);
        View.Rule.Color = View.Length.Color = ChooseNameView.NoteColor;
    }

    // The note that the refused letter broke turns red and shakes, until the name changes again.
    static void Warn(Label note)
    {
        note.Color = ChooseNameView.WarningColor;
        note.Shake(new(10, 0), 0.3f);
    }

    void Confirm()
    {
        var profile = GameAuthManager.Instance.GUserProfile;
        if (View.InputName.Text != profile.LocalName)
            profile.SetPreferName(View.InputName.Text);
        GameEvents.E_RefreshInfoName.Raise();
        Close();
    }
}
