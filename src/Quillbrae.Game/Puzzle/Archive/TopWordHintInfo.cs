using Newtonsoft.Json;

namespace Quillbrae.Game.Puzzle.Archive;

/// <summary>Which letters of an answer the hints have shown in the answer list.</summary>
sealed class TopWordHintInfo(string word)
{
    const char Hidden = '0';
    const char Shown = '1';

    [JsonProperty("word")]
    public string Word { get; } = word;

    /// <summary>One '0' or '1' for each letter.</summary>
    [JsonProperty("hintFlags")]
    public string HintFlags { get; private set; } = new(Hidden, word?.Length ?? 0);

    public void SetHintFlag(int position) => HintFlags = $"{HintFlags[..position]}{Shown}{HintFlags[(position + 1)..]}";

    public List<int> GetHiddenSlots() => PositionsOf(Hidden);

    public List<int> GetExposedSlots() => PositionsOf(Shown);

    public bool IsAllHint() => !HintFlags.Contains(Hidden);

    List<int> PositionsOf(char flag) => [.. Enumerable.Range(0, HintFlags.Length).Where(position => HintFlags[position] == flag)];
}
