using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// A set of groups with exposed decibel parameters. Each group's volume is one parameter:
/// gain = 10^(dB/20), clamped to [-80, +20] dB, and -80 dB is silence.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);

    public AudioMixer(string name) => this.name = name;

    public string name { get; }

    /// <summary>Adds a group whose volume is the exposed parameter <paramref name="volumeParameter"/> (0 dB to begin with).</summary>
    public AudioMixerGroup AddGroup(string groupName, string volumeParameter)
    {
        var group = new AudioMixerGroup(this, groupName, volumeParameter);
        _groups.Add(group);
        if (!_parameters.TryGetValue(volumeParameter, out float db))
        {
            db = 0f;
            _parameters[volumeParameter] = db;
        }
        group.Gain = Decibels.ToGain(db);
        return group;
    }

    /// <summary>The groups whose name contains <paramref name="subPath"/>.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        _groups.FindAll(g => g.name.Contains(subPath, StringComparison.Ordinal)).ToArray();

    /// <summary>Sets an exposed parameter in decibels; false when the mixer has no such parameter.</summary>
    public bool SetFloat(string parameterName, float db)
    {
        if (!_parameters.ContainsKey(parameterName)) return false;
        float clamped = Decibels.Clamp(db);
        _parameters[parameterName] = clamped;
        float gain = Decibels.ToGain(clamped);
        foreach (AudioMixerGroup g in _groups)
            if (g.VolumeParameter == parameterName) g.Gain = gain;
        return true;
    }

    public bool GetFloat(string parameterName, out float db) => _parameters.TryGetValue(parameterName, out db);

    public override string ToString() => name;
}
