namespace Quillbrae.Game.LevelPages.Answers;

/// <summary>Breathes around an answer that can be swiped. It goes by the game's clock, so all frames breathe in step.</summary>
sealed class WhiteFrame : Box
{
    const float BreathSeconds = 1.75f;
    const float BreathHeight = 4;

    Vector2 rest;
    Vector2 breath;

    public WhiteFrame() : base("Line") => (Color, BorderColor, Border, Active) = (Color.Clear, Color.White, 3, false);

    public void Surround(Vector2 wordSize, float wordGap)
    {
        rest = wordSize + (wordGap * new Vector2(0.45f, 0.7f));
        breath = new(wordGap / 4, BreathHeight);
        Radius = wordSize.Y * 0.3f;
    }

    protected override void OnEnabled()
    {
        Alpha = 0;
        this.FadeTo(1, 0.25f);
    }

    protected override void OnLateUpdate(float delta) =>
        Size = rest + (breath * (float)(1 - double.CosPi(Stage.Current.Time.Now / BreathSeconds)) / 2);
}
