namespace Quillbrae.Game.Core.Singletons;

/// <summary>Something that wants the frame time, in scaled seconds, once a frame.</summary>
interface IModule
{
    void Update(float delta);
}
