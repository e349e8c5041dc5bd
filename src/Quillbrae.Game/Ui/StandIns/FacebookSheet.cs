using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Engine.Web;
using Quillbrae.Game.Data;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Facebook;
using Quillbrae.Game.Platform.Http;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.StandIns;

/// <summary>
/// The stand-in social login's own sheet, over everything the game draws: a plain word that it is a simulation, and the
/// stand-in's people to log in as. A person is proved by their secret, as a real login asks for a password: the first login
/// sets it, and any other computer must give it. It stands still, as the game does under a real login dialogue, and answers
/// once: a person with a secret, or nothing when the player cancels or the game quits with it open.
/// </summary>
sealed class FacebookSheet : Dialog
{
    const float MaskAlpha = 0.72f;
    const int PeopleShown = 6;

    /// <summary>The fewest letters of a secret; the server asks the same.</summary>
    public const int ShortestSecret = 4;

    readonly Action<StandInLogin?> answered;
    string? chosen;
    bool hasAnswered;

    FacebookSheet(Action<StandInLogin?> answered) : base(Texts.FacebookSheetTitle)
    {
        (Name, SortingOrder, this.answered) = (nameof(FacebookSheet), Layers.Platform, answered);
        var mask = Add(new Box("Mask") { Anchor = Anchor.Fill, Color = Palette.Mask, Alpha = MaskAlpha, BlocksPointer = true });
        mask.SiblingIndex = 0;

        Body.Add(new Chip("Badge", Texts.FacebookSheetBadge, height: 60) { Icon = Icons.People });
        Notice = Body.Add(new Paragraph("Notice", Texts.FacebookSheetNotice));
        Status = Body.Add(new StatusNote());
        People = Body.Add(new Column(gap: 12) { Name = "People" });
        SecretNotice = Body.Add(new Paragraph("SecretNotice", Texts.FacebookSheetSecretNotice) { Active = false });
        Secret = Body.Add(new InputBox("Secret", Texts.FacebookSheetSecretPrompt) { Active = false, MaxLength = 64 });
        Secret.Submitted += Submit;
        SignIn = Body.Add(new PillButton("SignIn", Tone.Green, Texts.FacebookSheetSignIn) { Active = false });
        SignIn.Clicked += Submit;
        Cancel = Body.Add(new TextButton("Cancel", Texts.FacebookSheetCancel));
        Cancel.Clicked += () => Answer(null);
        CloseButton.Clicked += () => Answer(null);
        Status.ShowWait(Texts.FacebookSheetLoading);
    }

    public Label Notice { get; }
    public StatusNote Status { get; }
    public Column People { get; }
    public Label SecretNotice { get; }
    public InputBox Secret { get; }
    public PillButton SignIn { get; }
    public TextButton Cancel { get; }

    /// <summary>Shows the sheet at the top of the scene.</summary>
    /// <param name="refused">A person whose secret the server just refused: the sheet asks for it again.</param>
    public static FacebookSheet Open(Action<StandInLogin?> answered, string? refused = null)
    {
        var sheet = Stage.Current.Root.Add(new FacebookSheet(answered));
        if (refused is not null)
        {
            sheet.Choose(refused);
            sheet.Status.Show(Icons.Warning, Texts.FacebookSheetSecretRefused);
        }

        return sheet;
    }

    /// <summary>Chooses the person of this row, and asks for their secret, with the field ready for typing.</summary>
    public void Choose(string personId)
    {
        chosen = personId;
        People.Active = false;
        Status.Hide();
        (SecretNotice.Active, Secret.Active, SignIn.Active) = (true, true, true);
        Secret.BeginEdit();
    }

    /// <summary>Logs in as the chosen person with the secret typed, once it is long enough.</summary>
    public void Submit()
    {
        if (chosen is null)
            return;
        if (Secret.Text.Trim().Length < ShortestSecret)
        {
            Status.Show(Icons.Warning, Texts.FacebookSheetSecretShort);
            Secret.BeginEdit();
            return;
        }

        Answer(new StandInLogin(chosen, Secret.Text.Trim()));
    }

    protected override void OnEnabled()
    {
        if (chosen is null && People.Children.Count == 0 && Status.Active)
            StartTask(LoadPeople());
    }

    protected override void OnQuit() => Answer(null, leaves: false);

    protected override void OnDestroyed()
    {
        if (!hasAnswered)
        {
            hasAnswered = true;
            answered(null);
        }
    }

    IEnumerator<Wait> LoadPeople()
    {
        WebReply? reply = null;
        yield return Wait.For(NetAPI.Send(NetRequest.Get(new Uri(GameEnvironment.Current.Addresses.SocialLoginRoot, "people").AbsoluteUri), 15, ended => reply = ended));
        var people = reply is { IsSuccess: true } ? Read(reply.Text) : [];
        if (people.Count == 0)
        {
            Status.Show(Icons.Warning, Texts.FacebookSheetFailed);
            yield break;
        }

        Status.Hide();
        foreach (var (id, name, picture) in people.Take(PeopleShown))
        {
            var row = People.Add(new ListButton($"Person_{id}", null, name));
            row.Clicked += () => Choose(id);
            StartTask(LoadPicture(row, picture));
        }
    }

    static IEnumerator<Wait> LoadPicture(ListButton row, string address)
    {
        WebReply? reply = null;
        yield return Wait.For(NetAPI.Send(NetRequest.Get(address, NetRequest.PageBytes), 15, ended => reply = ended));
        if (reply is { IsSuccess: true } && Sprite.Decode(address, reply.Bytes) is { } portrait)
            (row.Row.Glyph.Sprite, row.Row.Glyph.Color, row.Row.Glyph.Active) = (portrait, Color.White, true);
    }

    static List<(string Id, string Name, string Picture)> Read(string text)
    {
        try
        {
            return [.. (JsonNode.Parse(text)?["data"]?.AsArray() ?? [])
                .Select(person => ((string?)person?["id"] ?? "", (string?)person?["name"] ?? "", (string?)person?["picture"] ?? ""))
                .Where(person => person.Item1.Length > 0)];
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return [];
        }
    }

    void Answer(StandInLogin? login, bool leaves = true)
    {
        if (hasAnswered)
            return;
        hasAnswered = true;
        TakesInput = false;
        answered(login);
        if (leaves)
            Destroy();
    }
}
