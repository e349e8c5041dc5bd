namespace Quillbrae.Game.Ui.Themes;

/// <summary>Holds the theme's landscape and weather, and fades to each new one in the order in which they were asked for.</summary>
sealed class ThemeChange : Component
{
    public const float FADE_TIME = 0.5f;

    readonly Queue<int> waiting = [];
    FrameTask? changing;
    Node? shown;
    int shownId = -1;

    public void ChangeTheme(int themeId)
    {
        waiting.Enqueue(themeId);
        if (changing is not { IsDone: false })
            changing = StartTask(ShowWaiting());
    }

    protected override void OnCreated()
    {
        ChangeTheme(ThemeManager.Instance.CurrentUseTheme.Id);
        Own(GameEvents.E_ChangeTheme.Listen(ChangeTheme));
    }

    static Node Scenery(int themeId)
    {
        var scenery = new Node("Scenery") { Anchor = Anchor.Fill };
        AddOrLog(ThemeManager.Instance.GetThemeBG(themeId), "themeBG");
        AddOrLog(ThemeManager.Instance.GetThemeBGEffect(themeId), "themeEffect");
        return scenery;

        void AddOrLog(Node? layer, string what)
        {
            if (layer is null)
                Log.Error($"{what} load fail : {themeId}");
            else
                scenery.Add(layer);
        }
    }

    IEnumerator<Wait> ShowWaiting()
    {
        while (waiting.TryDequeue(out int themeId))
        {
            if (themeId == shownId)
                continue;

            // The new one fades in over the old, so the dark behind both never shows through.
            var old = shown;
            (shown, shownId) = (Node.Add(Scenery(themeId)), themeId);
            if (old is null)
                continue;
            yield return shown.FadeTo(1, FADE_TIME, Ease.InOutSine).From(0);
            old.Destroy();
        }
    }
}
