using System;

namespace Ridgeback.Platform;

/// <summary>The data folder cannot be used: its message is meant for the player, one line.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string folder, string reason, Exception? inner = null)
        : base("cannot use the data folder '" + folder + "': " + reason, inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
