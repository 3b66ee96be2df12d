using System;
using System.Collections.Generic;
using System.Reflection;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Architecture;

/// <summary>
/// Raylib stays in the window backend and Aether in the physics module, so headless runs and
/// the tests never load a native window library and the physics library can be swapped in one
/// folder. Checked on the built assemblies: every type each method names in its signature, its
/// locals and its IL, located by the PDB to the file it was written in.
/// </summary>
public class BackendSeamTests
{
    private const string WindowFolder = "src/Ridgeback.Platform/Hosting/Window/";
    private const string PhysicsFolder = "src/Ridgeback.Platform/Physics/";

    private static readonly Assembly Platform = typeof(Engine).Assembly;
    private static readonly Assembly Game = typeof(RidgebackGame).Assembly;

    [Fact]
    public void Raylib_is_named_only_inside_the_window_backend()
    {
        AssertNone(Violations(t => t.Assembly.GetName().Name == "Raylib-cs", WindowFolder));
    }

    [Fact]
    public void Aether_is_named_only_inside_the_physics_module()
    {
        AssertNone(Violations(t => t.Assembly.GetName().Name == "Aether.Physics2D", PhysicsFolder));
    }

    [Fact]
    public void Outside_the_window_backend_only_its_entry_point_is_used()
    {
        var platformFiles = new SourceMap(Platform);
        bool InBackend(Type t) => t.Assembly == Platform && t != typeof(WindowHost) && AllIn(FilesOf(t, platformFiles), WindowFolder);

        AssertNone(Violations(InBackend, WindowFolder));
    }

    [Fact]
    public void The_check_sees_the_backend_where_it_is()
    {
        // Guards the check itself: the PDB maps the window's code to the window folder, and its IL names raylib.
        var files = new SourceMap(Platform);
        Assert.True(AllIn(FilesOf(typeof(WindowHost), files), WindowFolder));
        var named = new HashSet<string>();
        foreach (MethodBase m in Methods(typeof(WindowHost))) TypeUses.OfBody(m, t => named.Add(t.Assembly.GetName().Name!));
        Assert.Contains("Raylib-cs", named);
        Assert.NotEmpty(Violations(t => t.Assembly.GetName().Name == "Raylib-cs", PhysicsFolder));
    }

    private static void AssertNone(SortedSet<string> violations) =>
        Assert.True(violations.Count == 0, string.Join("\n", violations));

    private static SortedSet<string> Violations(Func<Type, bool> forbidden, string allowedFolder)
    {
        var found = new SortedSet<string>();
        foreach (Assembly assembly in new[] { Platform, Game })
        {
            var files = new SourceMap(assembly);
            foreach (Type type in assembly.GetTypes())
            {
                List<string> typeFiles = FilesOf(type, files);
                string typeWhere = typeFiles.Count == 0 ? "(no source file) " + type.FullName : string.Join(", ", typeFiles);
                void Check(Type used, string where, bool allowed)
                {
                    if (!allowed && used != type && forbidden(used)) found.Add(where + ": " + type.FullName + " names " + used.FullName);
                }
                bool typeAllowed = typeFiles.Count > 0 && AllIn(typeFiles, allowedFolder);
                foreach (Type used in TypeLevelUses(type)) Check(used, typeWhere, typeAllowed);
                foreach (MethodBase method in Methods(type))
                {
                    string? file = files.FileOf(method);
                    string where = file ?? typeWhere;
                    bool allowed = file != null ? file.StartsWith(allowedFolder, StringComparison.Ordinal) : typeAllowed;
                    TypeUses.OfSignature(method, used => Check(used, where, allowed));
                    TypeUses.OfBody(method, used => Check(used, where, allowed));
                }
            }
        }
        return found;
    }

    private static List<Type> TypeLevelUses(Type type)
    {
        var uses = new List<Type>();
        if (type.BaseType != null) TypeUses.Walk(type.BaseType, uses.Add);
        foreach (Type i in type.GetInterfaces()) TypeUses.Walk(i, uses.Add);
        foreach (FieldInfo f in type.GetFields(Declared)) TypeUses.Walk(f.FieldType, uses.Add);
        foreach (PropertyInfo p in type.GetProperties(Declared)) TypeUses.Walk(p.PropertyType, uses.Add);
        foreach (CustomAttributeData a in type.GetCustomAttributesData()) TypeUses.Walk(a.AttributeType, uses.Add);
        return uses;
    }

    private static IEnumerable<MethodBase> Methods(Type type)
    {
        foreach (MethodInfo m in type.GetMethods(Declared)) yield return m;
        foreach (ConstructorInfo c in type.GetConstructors(Declared)) yield return c;
    }

    /// <summary>The files a type's methods were written in; a nested type without bodies takes its outer type's.</summary>
    private static List<string> FilesOf(Type type, SourceMap files)
    {
        var found = new List<string>();
        foreach (MethodBase m in Methods(type))
            if (files.FileOf(m) is { } file && !found.Contains(file)) found.Add(file);
        if (found.Count == 0 && type.DeclaringType != null) return FilesOf(type.DeclaringType, files);
        return found;
    }

    private static bool AllIn(List<string> files, string folder) =>
        files.Count > 0 && files.TrueForAll(f => f.StartsWith(folder, StringComparison.Ordinal));

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
}
