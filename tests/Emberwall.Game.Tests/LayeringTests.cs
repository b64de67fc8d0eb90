using Mono.Cecil;

namespace Emberwall.Game.Tests;

/// <summary>
/// Rules lie below, screens above: the rules name no screen, popup or lobby, and learn nothing from them but through what they
/// announce (see <see cref="RuleListeners"/>). One assembly cannot hold this by its references, so this test reads it.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>
    /// The layers, lowest first, by namespace under Emberwall.Game; the longest that fits a type decides. The middle one holds
    /// rules and screens side by side: the rules may name its types, but none of them that is a screen by descent.
    /// The same order is in docs/architecture.md.
    /// </summary>
    private static readonly string[][] Layers =
    [
        ["Foundation", "GameData", "Server", "UserData", "Items", "Combat", "Battle", "Shell.Analytics"],
        ["Shop", "Events", "Social", "Shell.Advertising", "Battle.Entry", ""],
        ["UI", "Shell", "Screens", "Battle.Screens"],
    ];

    private const int Rules = 0, Screens = 2;

    /// <summary>What the rules still name of the screens, to be moved behind events; this list only ever shrinks.</summary>
    private static readonly string[] NotYetMoved = [];

    private static readonly Dictionary<string, int> LayerOfNamespace = [];

    private static readonly ModuleDefinition Game = ModuleDefinition.ReadModule(typeof(EmberwallGame).Assembly.Location);

    [Fact]
    public void NoRuleNamesAScreen()
    {
        var found = References()
            .Where(pair => LayerOf(pair.From) == Rules && IsScreen(pair.To))
            .Select(pair => $"{Short(pair.From)} -> {Short(pair.To)}")
            .Distinct().Order().ToList();

        var added = found.Except(NotYetMoved).ToList();
        Assert.True(added.Count == 0,
            $"Rules that name screens; let the rule raise an event that the screen listens to:\n{string.Join('\n', added)}");
        var gone = NotYetMoved.Except(found).ToList();
        Assert.True(gone.Count == 0, $"Moved already, so strike them from {nameof(NotYetMoved)}:\n{string.Join('\n', gone)}");
    }

    private static int LayerOf(TypeReference type)
    {
        var name = Outermost(type).Namespace;
        lock (LayerOfNamespace)
        {
            if (!LayerOfNamespace.TryGetValue(name, out int layer))
                LayerOfNamespace[name] = layer = LayerOfNamespaceNamed(name);
            return layer;
        }
    }

    private static int LayerOfNamespaceNamed(string name)
    {
        if (name != "Emberwall.Game" && !name.StartsWith("Emberwall.Game.", StringComparison.Ordinal))
            return -1;

        var inner = name.Length > "Emberwall.Game.".Length ? name["Emberwall.Game.".Length..] : "";
        return Layers
            .SelectMany((names, layer) => names.Select(prefix => (prefix, layer)))
            .Where(entry => entry.prefix == ""
                ? inner == ""
                : inner == entry.prefix || inner.StartsWith(entry.prefix + ".", StringComparison.Ordinal))
            .OrderByDescending(entry => entry.prefix.Length)
            .Select(entry => entry.layer)
            .DefaultIfEmpty(-1)
            .First();
    }

    /// <summary>A type of the screens' layer, or one of the middle layer's that derives from one.</summary>
    private static bool IsScreen(TypeReference type)
    {
        for (TypeReference? current = Outermost(type); current is TypeDefinition definition; current = Unbound(definition.BaseType))
        {
            if (LayerOf(definition) == Screens)
                return true;
        }

        return false;
    }

    private static TypeReference? Unbound(TypeReference? type) => type is GenericInstanceType generic ? generic.ElementType : type;

    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType is not null)
            type = type.DeclaringType;
        return type;
    }

    private static string Short(TypeReference type) => Outermost(type).FullName["Emberwall.Game.".Length..];

    /// <summary>Every type of the game that a type of the game names: in its signatures, its attributes and its code.</summary>
    private static IEnumerable<(TypeDefinition From, TypeReference To)> References() =>
        Game.GetTypes().SelectMany(type =>
            Named(type).SelectMany(Parts).Where(named => LayerOf(named) >= 0).Select(named => (type, named)));

    private static IEnumerable<TypeReference?> Named(TypeDefinition type)
    {
        yield return type.BaseType;
        foreach (var face in type.Interfaces)
            yield return face.InterfaceType;
        foreach (var attribute in type.CustomAttributes.Concat(type.Methods.SelectMany(method => method.CustomAttributes)))
            yield return attribute.AttributeType;
        foreach (var field in type.Fields)
            yield return field.FieldType;
        foreach (var property in type.Properties)
            yield return property.PropertyType;
        foreach (var method in type.Methods)
        {
            yield return method.ReturnType;
            foreach (var parameter in method.Parameters)
                yield return parameter.ParameterType;
            if (!method.HasBody)
                continue;
            foreach (var variable in method.Body.Variables)
                yield return variable.VariableType;
            foreach (var operand in method.Body.Instructions.Select(instruction => instruction.Operand))
            {
                switch (operand)
                {
                    case TypeReference named:
                        yield return named;
                        break;
                    case MethodReference called:
                        yield return called.DeclaringType;
                        yield return called.ReturnType;
                        foreach (var parameter in called.Parameters)
                            yield return parameter.ParameterType;
                        if (called is GenericInstanceMethod generic)
                        {
                            foreach (var argument in generic.GenericArguments)
                                yield return argument;
                        }

                        break;
                    case FieldReference field:
                        yield return field.DeclaringType;
                        yield return field.FieldType;
                        break;
                }
            }
        }
    }

    /// <summary>A type and the types it is made of: the arguments of a generic one, the element of an array.</summary>
    private static IEnumerable<TypeReference> Parts(TypeReference? type)
    {
        switch (type)
        {
            case null or GenericParameter:
                yield break;
            case GenericInstanceType generic:
                foreach (var part in generic.GenericArguments.Prepend(generic.ElementType).SelectMany(Parts))
                    yield return part;
                break;
            case TypeSpecification wrapped:
                foreach (var part in Parts(wrapped.ElementType))
                    yield return part;
                break;
            default:
                yield return type;
                break;
        }
    }
}
