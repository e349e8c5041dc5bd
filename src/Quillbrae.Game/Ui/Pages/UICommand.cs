using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Pages;

/// <summary>The developers' console, which debug builds open from the settings. It has no commands.</summary>
[Template("UI/Common/Command")]
sealed class UICommand : Page<UICommand.CommandView>
{
    public sealed class CommandView : Dialog
    {
        public CommandView() : base(Texts.ConsoleTitle) => Body.Add(new Paragraph("Text", Texts.ConsoleEmpty));
    }
}
