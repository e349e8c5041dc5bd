namespace Quillbrae.Game.LiveEvents.CrossPromotion;

/// <summary>Which banners of the list have come wholly into sight, each told once per opening.</summary>
static class BannerSight
{
    /// <param name="offset">How far the list is scrolled.</param>
    /// <param name="heights">The banners' heights, top to bottom.</param>
    /// <param name="reported">Per banner, whether it was told already; those newly seen are marked.</param>
    /// <returns>The indices of the banners newly seen.</returns>
    public static List<int> NewlySeen(float offset, float topPadding, float spacing, float maskHeight, IReadOnlyList<float> heights, bool[] reported)
    {
        List<int> seen = [];
        float above = 0;
        for (int i = 0; i < heights.Count; i++)
        {
            float t = offset - topPadding - (spacing * i) - above;
            above += heights[i];
            if (reported[i] || t >= 0 || t - heights[i] <= -maskHeight)
                continue;
            reported[i] = true;
            seen.Add(i);
        }
        return seen;
    }
}
