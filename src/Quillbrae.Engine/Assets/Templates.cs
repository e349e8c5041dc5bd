using System.Reflection;
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Assets;

/// <summary>Gives a node class, or a component that is an <see cref="ITemplateRoot"/>, a template path.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>A component that brings the node it sits on, as a page brings its view.</summary>
public interface ITemplateRoot
{
    Node CreateNode();
}

/// <summary>Maps template paths to the functions that build them. Every call builds a new copy, outside the scene.</summary>
public sealed class Templates
{
    readonly Dictionary<string, Func<Node>> builders = [];

    public IReadOnlyCollection<string> Paths => builders.Keys;

    public void Register(string path, Func<Node> build) => builders[path] = build;

    /// <summary>Registers every class of the assembly that has a <see cref="TemplateAttribute"/>.</summary>
    public void RegisterAll(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(typeof(SceneObject).IsAssignableFrom))
        {
            foreach (var template in type.GetCustomAttributes<TemplateAttribute>())
                Register(template.Path, () => Build(type));
        }
    }

    public bool Has(string path) => builders.ContainsKey(path);

    public Node? Create(string path) => builders.GetValueOrDefault(path)?.Invoke();

    static Node Build(Type type)
    {
        object made = Activator.CreateInstance(type, nonPublic: true)!;
        if (made is Node built)
            return built;
        var node = ((ITemplateRoot)made).CreateNode();
        node.Add((Component)made);
        return node;
    }
}
