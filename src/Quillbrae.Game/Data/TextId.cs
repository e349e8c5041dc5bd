namespace Quillbrae.Game.Data;

/// <summary>Names a text of the interface, and stands for it wherever a string is wanted. <see cref="Texts"/> lists them.</summary>
readonly record struct TextId(int Id)
{
    public static implicit operator string(TextId text) => text.ToString();

    /// <summary>The text with its <c>{0}</c>, <c>{1}</c>… filled in; <c>{0:point|points}</c> is the noun that agrees with the number.</summary>
    public string Format(params ReadOnlySpan<object?> arguments) => string.Format(FrenchForms.Provider, ToString(), arguments);

    public override string ToString() => LocalLanguage.Instance[Id];
}
