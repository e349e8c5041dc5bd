/*
 * Opens the UICommand page in a new game and pictures it at once.
 */
namespace Quillbrae.Playtest.Touring.Stops.Ui;

sealed class CommandStop : ITourStop
{
    public string Key => UiName.UI_Command_S;

    public void Visit(Visit visit)
    {
        visit.Start().Open<UICommand>(Key);
        visit.Shoot();
    }
}
