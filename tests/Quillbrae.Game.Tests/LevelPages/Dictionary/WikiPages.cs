/*
 * Holds the HTML that the fake dictionary server sends to the dictionary tests. Three of the pages
 * carry the same French entry in different markup, a noun with two senses and an adjective with
 * one, so that a single expected card fits them all; a change to the senses of one has to be made
 * in the others. The remaining two must yield no definition, and so push the look-up on to its
 * next stage.
 */
namespace Quillbrae.Game.Tests.LevelPages.Dictionary;

/// <summary>One made-up entry, in each of the markups that the dictionary has used.</summary>
static class WikiPages
{
    /// <summary>
    /// The headings stand bare, with their text in nested spans. The Synonymes heading has no
    /// titredef span, so its list must not be read as senses, and the Spanish section at the end
    /// shows that reading stops at the next language.
    /// </summary>
    public const string Headlines = """
        <h2><span class="mw-headline"><span class="sectionlangue" id="fr">Français</span></span></h2>
        <h3><span class="mw-headline"><span class="titredef" id="fr-nom-1">Nom commun</span></span></h3>
        <p><b>café</b> masculin</p>
        <ol><li>Graine que l’on <a href="/wiki/moudre">moud</a>
        <ul><li>Un exemple.</li></ul></li>
        <li>Lieu où l&#39;on en boit.</li></ol>
        <h4><span class="mw-headline">Synonymes</span></h4>
        <ol><li>Petit noir</li></ol>
        <h3><span class="mw-headline"><span class="titredef" id="fr-adj-1">Adjectif</span></span></h3>
        <ol><li>Brun &#38; chaud.</li></ol>
        <h2><span class="mw-headline"><span class="sectionlangue" id="es">Espagnol</span></span></h2>
        <h3><span class="mw-headline"><span class="titredef">Nom commun</span></span></h3>
        <ol><li>Autre langue.</li></ol>
        """;

    /// <summary>
    /// Each heading sits inside a div, with an edit link beside some of them. The first sense hides
    /// a style block, a reference mark and a list within a list: text after the inner list, "Sa
    /// suite.", still belongs to the example, so cutting at the first closing ul would leak it into
    /// the sense.
    /// </summary>
    public const string HeadingDivs = """
        <div class="mw-heading mw-heading2"><h2 id="Français"><span class="sectionlangue" id="fr">Français</span></h2></div>
        <div class="mw-heading"><h3><span class="titredef">Nom commun</span></h3><span class="mw-editsection">[modifier]</span></div>
        <ol class="sens"><li><style>.a{color:red}</style>Graine que l’on moud<sup class="reference">&#91;1&#93;</sup>
        <ul><li>Un exemple.<ul><li>Sa source.</li></ul>Sa suite.</li></ul></li>
        <li>Lieu où l&#39;on en boit.</li></ol>
        <div class="mw-heading mw-heading4"><h4 id="Synonymes">Synonymes</h4></div>
        <ol><li>Petit noir</li></ol>
        <div class="mw-heading mw-heading3"><h3><span class="titredef">Adjectif</span></h3></div>
        <ol><li>Brun &amp; chaud.</li></ol>
        <div class="catlinks">Catégories</div>
        """;

    /// <summary>
    /// Here the language sections are nested elements, Breton comes before French, and id stands
    /// before class in the spans. A reader that takes the first section or relies on the order of
    /// attributes fails on this page.
    /// </summary>
    public const string Sections = """<section><h2><span id="br" class="sectionlangue">Breton</span></h2></section>"""
        + """<section><h2><span id="fr" class="sectionlangue">Français</span></h2>"""
        + """<section><h3 id="a"><span about="#t1" class="titredef">Nom commun</span></h3><p id="b">café</p>"""
        + """<ol id="c"><li id="d">Graine que l’on moud<ul id="e"><li>Un exemple.</li></ul></li>"""
        + """<li id="f">Lieu où l'on en boit.</li></ol>"""
        + """<section><h4>Synonymes</h4><ol><li>Petit noir</li></ol></section></section>"""
        + """<section><h3><span class="titredef">Adjectif</span></h3><ol id="g"><li>Brun &amp; chaud.</li></ol></section></section>""";

    public const string FrenchWithoutSenses =
        """<h2><span class="sectionlangue" id="fr">Français</span></h2><h3><span class="titredef">Nom commun</span></h3><p>Voir ailleurs.</p>""";

    /// <summary>
    /// The id "frm" begins with "fr", so the language has to be compared as a whole. A prefix match
    /// would show "Autre langue." as a French sense.
    /// </summary>
    public const string NotFrench = """<h2><span class="sectionlangue" id="frm">Ancien</span></h2><ol><li>Autre langue.</li></ol>""";
}
