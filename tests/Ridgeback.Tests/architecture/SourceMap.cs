using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Ridgeback.Tests.Architecture;

/// <summary>
/// Where each method of an assembly was written, read from its portable PDB: paths from the
/// repository root (`src/...`), so a rule can say which folder may use what.
/// </summary>
internal sealed class SourceMap
{
    private readonly Dictionary<int, string> _methodFiles = new();

    public SourceMap(Assembly assembly)
    {
        string pdb = Path.ChangeExtension(assembly.Location, ".pdb");
        using var stream = File.OpenRead(pdb);
        using var provider = MetadataReaderProvider.FromPortablePdbStream(stream);
        MetadataReader reader = provider.GetMetadataReader();
        foreach (MethodDebugInformationHandle handle in reader.MethodDebugInformation)
        {
            MethodDebugInformation info = reader.GetMethodDebugInformation(handle);
            if (info.Document.IsNil) continue;
            string path = reader.GetString(reader.GetDocument(info.Document).Name);
            int token = MetadataTokens.GetToken(handle.ToDefinitionHandle());
            _methodFiles[token] = FromRepositoryRoot(path);
        }
    }

    /// <summary>The file a method's body was written in; null for methods without a body.</summary>
    public string? FileOf(MethodBase method) =>
        method.Module.Assembly.Equals(method.DeclaringType?.Assembly) && _methodFiles.TryGetValue(method.MetadataToken, out string? file) ? file : null;

    private static string FromRepositoryRoot(string path)
    {
        path = path.Replace('\\', '/');
        int src = path.LastIndexOf("/src/", StringComparison.Ordinal);
        return src >= 0 ? path[(src + 1)..] : path;
    }
}
