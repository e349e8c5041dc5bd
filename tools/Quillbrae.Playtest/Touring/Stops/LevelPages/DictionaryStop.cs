/*
 * Photographs the dictionary page, opened over a running level for the word PHARE, in four states.
 * The first picture is what the page comes to by itself offline; the others come from calling the
 * view's own methods, the last with a definition parsed from the HTML kept here.
 */
using Quillbrae.Game.LevelPages.Dictionary;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.LevelPages;

sealed class DictionaryStop : ITourStop
{
    const string Entry = """
        <h2><span class="sectionlangue" id="fr">Français</span></h2>
        <h3><span class="titredef">Nom commun</span></h3>
        <ol><li>(Marine) Haute tour dont le feu guide les navires pendant la nuit.</li>
        <li>Lampe puissante placée à l’avant d’un véhicule.</li>
        <li>(Sens figuré) Personne ou idée qui montre le chemin.</li></ol>
        <h3><span class="titredef">Adjectif</span></h3>
        <ol><li>Qui sert de modèle aux autres.</li></ol>
        """;

    public string Key => UiName.UI_DICTIONARY_SINGLE;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        new Player(game).Open();
        var view = game.Open<DictionaryPage>(Key, new List<string> { "PHARE" }).View;
        visit.Shoot("unreachable");

        // The tour is offline, so the other states are set by hand.
        view.ShowNotFound();
        visit.Shoot("not-found");
        view.ShowSearching("PHARE");
        visit.Shoot("waiting");
        // The ! only silences the compiler: if Entry were edited into something the parser answers
        // with null, that null would reach the view.
        view.ShowDefinition(FrDictionaryTextParser.Parse("phare", Entry, isDictionary: true)!);
        game.Run(0.3f);
        visit.Shoot();
    }
}
