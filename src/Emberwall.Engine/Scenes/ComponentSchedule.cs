using System.Collections.Concurrent;
using System.Reflection;

namespace Emberwall.Engine.Scenes;

/// <summary>Calls the running components each frame. One that does not override a callback costs nothing.</summary>
internal sealed class ComponentSchedule
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> HooksByType = new();

    private readonly Roster _starting = new(FrameHooks.OnStart);
    private readonly Roster _fixedUpdating = new(FrameHooks.FixedUpdate);
    private readonly Roster _updating = new(FrameHooks.Update);
    private readonly Roster _lateUpdating = new(FrameHooks.LateUpdate);
    private readonly Stack<List<Slot>> _spareLists = new();

    public void Admit(Component component, bool isStarted)
    {
        var overrides = component.Overrides ??= HooksByType.GetOrAdd(component.GetType(), OverriddenHooks);
        var hooks = overrides & ~component.Listed & ~component.Resting;
        _starting.Admit(component, isStarted ? FrameHooks.None : hooks);
        _fixedUpdating.Admit(component, hooks);
        _updating.Admit(component, hooks);
        _lateUpdating.Admit(component, hooks);
    }

    public void StartNewcomers() => _starting.CallAll();

    public void FixedUpdate() => _fixedUpdating.CallAll();

    public void Update() => _updating.CallAll();

    public void LateUpdate() => _lateUpdating.CallAll();

    public List<Slot> RentList() => _spareLists.TryPop(out var list) ? list : [];

    public void Return(List<Slot> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    private static FrameHooks OverriddenHooks(Type type)
    {
        const BindingFlags Protected = BindingFlags.Instance | BindingFlags.NonPublic;
        return Enum.GetValues<FrameHooks>()
            .Where(hook => type.GetMethod(hook.ToString(), Protected, Type.EmptyTypes)?.DeclaringType != typeof(Component))
            .Aggregate(FrameHooks.None, (all, hook) => all | hook);
    }

    /// <summary>The components that want one callback. Those that have stopped running drop out on the next pass.</summary>
    private sealed class Roster(FrameHooks hook)
    {
        private readonly List<Slot> _members = [];

        public void Admit(Component component, FrameHooks wanted)
        {
            if ((wanted & hook) != 0)
            {
                component.Listed |= hook;
                _members.Add(new Slot(component));
            }
        }

        public void CallAll()
        {
            int present = _members.Count;
            int kept = 0;
            for (int i = 0; i < present; i++)
            {
                var component = _members[i].Component;
                if (i + Prefetch.Ahead < present)
                {
                    Prefetch.Object(_members[i + Prefetch.Ahead].Component);
                }

                if (component.IsRunning && (component.Resting & hook) == 0)
                {
                    Call(component);
                }

                // One that has let go of the callback leaves until it asks again, and the pass no longer visits it.
                if (component.IsRunning && hook != FrameHooks.OnStart && (component.Resting & hook) == 0)
                {
                    // Most frames nobody drops out, and a store of the same reference would only dirty the list for
                    // the collector.
                    if (kept != i)
                    {
                        _members[kept] = _members[i];
                    }

                    kept++;
                }
                else
                {
                    component.Listed &= ~hook;
                }
            }

            _members.RemoveRange(kept, present - kept);
        }

        /// <summary>Guarded here rather than through a delegate, and apart from the loop, which the guard would slow.</summary>
        private void Call(Component component)
        {
            try
            {
                component.Call(hook);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    /// <summary>
    /// A component as an element of a list. A list of these stores without the type check that an array of a class that can
    /// be derived from needs at each write, and the rosters and the spread of liveness write thousands of them a frame.
    /// </summary>
    internal readonly record struct Slot(Component Component);
}
