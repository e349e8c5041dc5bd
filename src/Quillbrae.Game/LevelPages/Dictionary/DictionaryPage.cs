/*
 * Starts a fresh look-up on each opening and each return to the page, and stops it on closing.
 * WordLookUp runs as a task of the page and calls back once with a result, which picks one of
 * three endings for the view.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Pages;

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
        // An earlier look-up left running would later put its result over the new word.
        StopAllTasks();
        View.Clear();
        if (pageParam is not IReadOnlyList<string> words || words is not [{ Length: > 0 } word, ..])
            return;

        // Reports the whole list, though only its first word is looked up.
        if (CommonMethod.IsPlayNewMainLevel() || CommonMethod.IsPlayLevelDailyGame())
            BQAnalyReport.PutBlackSpot(string.Join(',', words));
        string written = FrenchSpelling.Written(word);
        View.ShowSearching(written.ToUpperInvariant());
        StartTask(WordLookUp.GetFrenchWordInfos(written, found =>
        {
            if (found.Card is { } card)
                View.ShowDefinition(card);
            else if (found.IsReached)
                View.ShowNotFound();
            else
                View.ShowUnreachable();
        }));
    }
}
