using System.Reflection;
using System.Runtime.CompilerServices;

namespace Emberwall.Game.Tests;

public sealed class NoSharedStateTests
{
    /// <summary>A restart, and tests that run side by side, rely on all state belonging to a host.</summary>
    [Fact]
    public void TheGameHasNoMutableStaticField()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var mutable = typeof(ObjectPool).Assembly.GetTypes()
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.Name.StartsWith('<'))
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => !field.IsInitOnly && !field.IsLiteral)
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name}");

        Assert.Empty(mutable);
    }
}
