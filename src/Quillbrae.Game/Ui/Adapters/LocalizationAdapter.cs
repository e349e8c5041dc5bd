using Quillbrae.Game.Data;

namespace Quillbrae.Game.Ui.Adapters;

/// <summary>Keeps its label filled with a text whose arguments change.</summary>
sealed class LocalizationAdapter(TextId? text = null) : Component
{
    object?[] arguments = [];

    Label Label => (Label)Node;

    public void SetText(TextId id, params object?[] textParams)
    {
        text = id;
        SetTextParams(textParams);
    }

    public void SetTextParams(params object?[] textParams)
    {
        arguments = textParams;
        Refresh();
    }

    /// <summary>Until the label is next shown, or given a text or arguments.</summary>
    public void SetTextEmpty() => Label.Text = "";

    protected override void OnEnabled() => Refresh();

    void Refresh()
    {
        if (text is { Id: not 0 } id)
            Label.Text = arguments.Length > 0 ? id.Format(arguments) : id;
    }
}
