using System.Reflection;

namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Calls a method by name on every component of a node that has one, with the sender if it takes an argument.</summary>
internal static class FinishMessage
{
    private const BindingFlags AnyInstanceMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Send(Node? receiver, string? methodName, Component sender)
    {
        if (receiver is null || string.IsNullOrEmpty(methodName))
            return;

        foreach (var component in receiver.Components.ToArray())
        {
            if (component.GetType().GetMethod(methodName, AnyInstanceMethod) is { } method)
                Call(method, component, sender);
        }
    }

    // A failing receiver is reported by its own exception, not by the reflection wrapper around it.
    private static void Call(MethodInfo method, Component component, Component sender)
    {
        try
        {
            method.Invoke(component, method.GetParameters().Length == 0 ? null : [sender]);
        }
        catch (TargetInvocationException error)
        {
            Debug.LogException(error.InnerException ?? error);
        }
    }
}
