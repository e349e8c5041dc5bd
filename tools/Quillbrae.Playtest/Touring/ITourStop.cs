namespace Quillbrae.Playtest.Touring;

/// <summary>Shows one page in each state worth seeing. Every class that implements this joins the tour.</summary>
interface ITourStop
{
    /// <summary>The page's key; or a name, for what isn't a page.</summary>
    string Key { get; }

    void Visit(Visit visit);
}
