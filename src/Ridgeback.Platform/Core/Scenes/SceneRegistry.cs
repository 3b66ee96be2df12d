using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>The scenes the game can load: a build index and a name for each function that builds one.</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Action Build)> _scenes = new();

    public int Count => _scenes.Count;

    /// <summary>Adds a scene; its build index is its position in the order of registration.</summary>
    public SceneRegistry Add(string name, Action build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene \"{name}\" is registered twice", nameof(name));
        _scenes.Add((name, build));
        return this;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) return i;
        return -1;
    }

    public string NameOf(int buildIndex) => _scenes[buildIndex].Name;
    internal Action BuilderOf(int buildIndex) => _scenes[buildIndex].Build;

    public IEnumerable<string> Names
    {
        get { foreach (var s in _scenes) yield return s.Name; }
    }
}
