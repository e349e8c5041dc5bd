/*
 * Maps each kind of reward effect to the path declared by its effect class and instantiates it
 * under a node, either through the component, once, or directly through LoadEffect.
 */
using Quillbrae.Game.Shell.Assets;

namespace Quillbrae.Game.Ui.Effects;

/// <summary>Puts one of the reward effects on its node when that first shows.</summary>
sealed class EffectLoader(EffectLoader.EffectType effectType) : Component
{
    public enum EffectType
    {
        GetReward,
        ClaimProp,
        ClaimGold,
        ClaimTheme,
        WheelTrail,
    }

    public static Node? LoadEffect(EffectType type, Node parent) =>
        GetEffectPath(type) is { } path ? ResourcesManager.Instance.Instantiate(path, parent) : null;

    /// <summary>
    /// A new EffectType needs an arm here. A value without one logs an error and gives null, and
    /// LoadEffect then adds nothing.
    /// </summary>
    public static string? GetEffectPath(EffectType type)
    {
        string? path = type switch
        {
            EffectType.GetReward => Twinkle.Path,
            EffectType.ClaimProp => ClaimBurst.OfProp.Path,
            EffectType.ClaimGold => ClaimBurst.OfCoins.Path,
            EffectType.ClaimTheme => ClaimBurst.OfTheme.Path,
            EffectType.WheelTrail => SparkTrail.WheelPath,
            _ => null,
        };
        if (path is null)
            Log.Error($"GetEffectPath: Invalid EffectType: {type}");
        return path;
    }

    protected override void OnCreated() => LoadEffect(effectType, Node);
}
