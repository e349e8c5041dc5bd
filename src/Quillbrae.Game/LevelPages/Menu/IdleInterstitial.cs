using Quillbrae.Game.StoreAds.Ads;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>Offers an interstitial to a player who has left the level alone for a long while.</summary>
sealed class IdleInterstitial(SceneObject page)
{
    const float IdleSeconds = 180;

    double lastAction;
    FrameTask? watch;

    static double Now => Stage.Current.Time.Realtime;

    public void NoteAction() => lastAction = Now;

    public void Start()
    {
        Stop();
        NoteAction();
        watch = page.StartTask(Watch());
    }

    public void Stop() => watch?.Stop();

    IEnumerator<Wait> Watch()
    {
        while (true)
        {
            float idle = (float)(Now - lastAction);
            if (idle >= IdleSeconds && ADManager.Instance.CanShowInter())
            {
                ADManager.Instance.ShowInterstitial(isPassLevel: false);
                NoteAction();
            }

            // The waits double while nothing happens.
            yield return Wait.Seconds(Math.Min(idle, IdleSeconds));
        }
    }
}
