using Quillbrae.Game.Data;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.StandIns;

/// <summary>
/// The stand-in store's own sheet, over everything the game draws: the product, its price, and a plain word that nothing
/// is paid. It answers once, whether the player confirms, cancels, or quits the game with it open.
/// </summary>
sealed class StoreSheet : Dialog
{
    const float MaskAlpha = 0.72f;

    readonly Action<StoreAnswer?> answered;
    readonly Box mask;
    bool hasAnswered;

    /// <param name="answered">Told <see cref="StoreAnswer.Confirm"/> or <see cref="StoreAnswer.Cancel"/>; or nothing, when the
    /// scene that held the sheet was taken down without an answer.</param>
    StoreSheet(StoreProduct product, LocalPrice price, Action<StoreAnswer?> answered) : base(Texts.StoreSheetTitle)
    {
        (Name, SortingOrder, this.answered) = (nameof(StoreSheet), Layers.Platform, answered);
        mask = Add(new Box("Mask") { Anchor = Anchor.Fill, Color = Palette.Mask, Alpha = MaskAlpha, BlocksPointer = true });
        mask.SiblingIndex = 0;

        Body.Add(new Chip("Badge", Texts.StoreSheetBadge, height: 60) { Icon = Icons.Shop });
        var item = Body.Add(new Column(gap: 10) { Name = "Product", Size = new(BodyWidth, 0), Padding = new Insets(40, 34) });
        item.Add(new Well { Anchor = Anchor.Fill });
        Product = item.Add(new Heading("Title", product.Title) { Size = new(BodyWidth - 80, 0) });
        Price = item.Add(new Label("Price", price.Text) { FontSize = 84, Weight = FontWeight.ExtraBold, Color = Palette.Ink, Wraps = false });
        Notice = Body.Add(new Paragraph("Notice", Texts.StoreSheetNotice));
        Body.Add(new Column(gap: 8)
        {
            (Confirm = new PillButton("Confirm", Tone.Green, Texts.StoreSheetConfirm)),
            (Cancel = new TextButton("Cancel", Texts.StoreSheetCancel)),
        }).Padding = new Insets(0) with { Top = 8 };

        Confirm.Clicked += () => Answer(StoreAnswer.Confirm);
        Cancel.Clicked += () => Answer(StoreAnswer.Cancel);
        CloseButton.Clicked += () => Answer(StoreAnswer.Cancel);
    }

    public Label Product { get; }
    public Label Price { get; }
    public Label Notice { get; }
    public PillButton Confirm { get; }
    public TextButton Cancel { get; }

    /// <summary>Shows the sheet at the top of the scene.</summary>
    public static StoreSheet Open(StoreProduct product, LocalPrice price, Action<StoreAnswer?> answered) =>
        Stage.Current.Root.Add(new StoreSheet(product, price, answered));

    protected override void OnEnabled()
    {
        Panel.Play(Enter);
        mask.FadeTo(MaskAlpha, 0.2f).From(0);
    }

    // The window closing, or the game quitting, cancels: the purchase never went through.
    protected override void OnQuit() => Answer(StoreAnswer.Cancel, leaves: false);

    protected override void OnDestroyed()
    {
        if (!hasAnswered)
        {
            hasAnswered = true;
            answered(null);
        }
    }

    void Answer(StoreAnswer answer, bool leaves = true)
    {
        if (hasAnswered)
            return;
        hasAnswered = true;
        TakesInput = false;
        answered(answer);
        if (leaves)
            StartTask(Go());
    }

    IEnumerator<Wait> Go()
    {
        yield return Panel.Play(Leave).With(mask.FadeTo(0, 0.14f));
        Destroy();
    }
}
