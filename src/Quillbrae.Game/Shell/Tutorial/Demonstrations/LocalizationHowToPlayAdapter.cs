using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Tutorial.Demonstrations;

/// <summary>The little screen on which a demonstration plays. It takes it from the templates, where a language may have its own.</summary>
sealed class LocalizationHowToPlayAdapter : Box
{
    public LocalizationHowToPlayAdapter(string templateName) : base("G")
    {
        (Size, Radius, Color, ClipsChildren) = (new(Dialog.BodyWidth, 600), 36, Tone.Blue.Face, true);
        Demonstration = Add((Demonstration)Stage.Current.Assets.Templates.Create(Demonstration.Folder + templateName)!);
        Demonstration.Name = templateName;
    }

    public Demonstration Demonstration { get; }
}
