using Quillbrae.Game.Analytics.Reports;

namespace Quillbrae.Game.LevelPages.Dictionary;

/// <summary>Shows what an answer means. It is opened with a list of words, and looks up the first.</summary>
[Template("UI/Game/Dictionary")]
sealed class DictionaryPage : Page<DictionaryView>
{
    protected override void OnBeginOpen(bool isBack) => SearchingWordsFr();

    protected override void OnReopen() => SearchingWordsFr();

    protected override void OnBeginClose() => StopAllTasks();

    void SearchingWordsFr()
    {
        StopAllTasks();
        View.Clear();
        if (pageParam is not IReadOnlyList<string> words || words is not [{ Length: > 0 } word, ..])
            return;

        if (CommonMethod.IsPlayNewMainLevel() || CommonMethod.IsPlayLevelDailyGame())
            BQAnalyReport.PutBlackSpot(string.Join(',', words));
        View.ShowSearching(word.ToUpperInvariant());
        StartTask(WordLookUp.GetFrenchWordInfos(word, card =>
        {
            if (card is null)
                View.ShowNotFound();
            else
                View.ShowDefinition(card);
        }));
    }
}
