namespace Quillbrae.Game.Core;

/// <summary>
/// What a lower layer leaves to a higher one. The higher one fills it as the game's code loads, from a module initialiser
/// of its own, so that every game has it, in the window, the tools and the tests alike; the lower one calls it without
/// knowing who answers.
/// </summary>
sealed class Hook<T>(string name) where T : class
{
    T? filled;

    /// <exception cref="InvalidOperationException">Nothing has filled it: the feature that should is missing.</exception>
    public T Call => filled ?? throw new InvalidOperationException($"Nothing has filled the hook {name}.");

    public void Fill(T with) => filled = with;
}
