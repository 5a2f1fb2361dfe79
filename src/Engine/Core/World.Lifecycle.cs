/*
 * Carries each component through waking, enabling, starting, disabling and destruction, using
 * flags on the component so that a repeated request does nothing. A component is woken when it is
 * added to an active object, when its object becomes active, or when EndBuild releases the
 * components held in pendingAwake. Enabling puts it in startQueue, which RunStarts empties near
 * the beginning of the frame, before any Update. Destruction goes through destroyQueue, handled
 * after the LateUpdate calls, and the world's lists are swept only then.
 */
namespace Island.Engine;

/// <summary>
/// The lifecycle of the world's objects: waking, enabling and disabling, starting, and destruction at the end of a
/// frame.
/// </summary>
public sealed partial class World
{
    internal void ComponentAdded(Component c)
    {
        c.order = nextOrder++;
        components.Add(c);
        // Types that don't override Update stay out of the list, so the frame loop never visits
        // them.
        if (LifecycleOverrides.OverridesUpdate(c.GetType()))
        {
            updatables.Add(c);
        }
        if (LifecycleOverrides.OverridesLateUpdate(c.GetType()))
        {
            lateUpdatables.Add(c);
        }
        // During a build the fields are not set yet, so EndBuild does the waking. A component on
        // an inactive object waits for ActiveChanged.
        if (buildDepth > 0)
        {
            pendingAwake.Add(c);
        }
        else if (c.gameObject.activeInHierarchy)
        {
            Wake(c);
        }
    }

    internal void ActiveChanged(GameObject go, bool active)
    {
        if (buildDepth > 0)
        {
            return;
        }
        IReadOnlyList<Component> list = go.ComponentList;
        if (active)
        {
            for (int i = 0; i < list.Count; i++)
            {
                Component c = list[i];
                if (!c.isDestroyed)
                {
                    Wake(c);
                }
            }
        }
        else
        {
            // An OnDisable may hide another object, which comes back here: each call works on its own end of
            // the scratch list and leaves the part below it alone.
            int start = disableScratch.Count;
            for (int i = 0; i < list.Count; i++)
            {
                disableScratch.Add(list[i]);
            }
            try
            {
                // A nested call trims the list back to its own start, so Count is right again
                // here: with 3 entries, a nested call adding 2 works on indices 3 and 4, then
                // leaves 3.
                for (int i = start; i < disableScratch.Count; i++)
                {
                    NotifyDisable(disableScratch[i]);
                }
            }
            finally
            {
                disableScratch.RemoveRange(start, disableScratch.Count - start);
            }
        }
    }

    internal void EnabledChanged(Component c)
    {
        if (!c.awakeDone || !c.gameObject.activeInHierarchy || c.isDestroyed)
        {
            return;
        }
        if (c.enabled)
        {
            NotifyEnable(c);
        }
        else
        {
            NotifyDisable(c);
        }
    }

    internal void Destroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            Scheduler.ScheduleDestroy(obj, delay);
            return;
        }
        destroyQueue.Add(obj);
    }

    /// <summary>Destroys at once instead of at the end of the frame (scene changes and shutdown).</summary>
    internal void DestroyNow(EngineObject obj)
    {
        destroyQueue.Add(obj);
        ProcessDestroyQueue();
    }

    private void Wake(Component c)
    {
        if (!c.awakeDone)
        {
            // Set before the call, so an Awake that leads back here doesn't run twice.
            c.awakeDone = true;
            c.Awake();
        }
        // Checked after Awake, which may itself have disabled, hidden or destroyed the component.
        if (c.enabled && !c.isDestroyed && c.gameObject.activeInHierarchy)
        {
            NotifyEnable(c);
        }
    }

    private void NotifyEnable(Component c)
    {
        if (c.enabledNotified)
        {
            return;
        }
        c.enabledNotified = true;
        c.OnEngineEnable();
        c.OnEnable();
        // Toggling before the first start can queue a component twice; startDone keeps Start to
        // one run.
        if (!c.startDone)
        {
            startQueue.Add(c);
        }
    }

    private void NotifyDisable(Component c)
    {
        if (!c.enabledNotified)
        {
            return;
        }
        c.enabledNotified = false;
        c.OnDisable();
        c.OnEngineDisable();
    }

    private void RunStarts()
    {
        isSceneStarting = false;
        if (startQueue.Count == 0)
        {
            return;
        }
        // Starts may create objects whose own starts then run in the next frame, as they would in any frame.
        int n = startQueue.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = startQueue[i];
            // One that is inactive now leaves the queue unstarted; enabling it again queues it
            // anew.
            if (!c.startDone && c.isActiveAndEnabled)
            {
                c.startDone = true;
                c.Start();
            }
        }
        // With 3 queued and one added by a Start, the first 3 go and the fourth waits for the next
        // frame.
        startQueue.RemoveRange(0, n);
    }

    private void ProcessDestroyQueue()
    {
        // Destroying may queue more (OnDestroy of one object destroying another); run until quiet.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            EngineObject obj = destroyQueue[i];
            // Reached when an object was queued twice, or went earlier with its parent's tree.
            if (obj.isDestroyed)
            {
                continue;
            }
            if (obj is GameObject go)
            {
                DestroyTree(go);
                go.transform.DetachFromParentForDestroy();
            }
            else if (obj is Component c)
            {
                DestroyComponent(c);
                c.gameObject.RemoveComponent(c);
            }
        }
        destroyQueue.Clear();
        if (anyDestroyed)
        {
            anyDestroyed = false;
            objects.RemoveAll(static o => o.isDestroyed);
            components.RemoveAll(static c => c.isDestroyed);
            updatables.RemoveAll(static c => c.isDestroyed);
            lateUpdatables.RemoveAll(static c => c.isDestroyed);
            startQueue.RemoveAll(static c => c.isDestroyed);
        }
    }

    private void DestroyTree(GameObject go)
    {
        List<Transform> children = go.transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            // Children go before this object's own components, so their OnDestroy runs while the
            // parent is not yet marked destroyed.
            DestroyTree(children[i].gameObject);
        }
        IReadOnlyList<Component> list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            DestroyComponent(list[i]);
        }
        go.isDestroyed = true;
        anyDestroyed = true;
        Tweens.KillTarget(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.isDestroyed)
        {
            return;
        }
        // Runs before isDestroyed is set, so OnDisable still sees a live component.
        NotifyDisable(c);
        c.isDestroyed = true;
        anyDestroyed = true;
        // A component that never woke gets no OnDestroy.
        if (c.awakeDone)
        {
            c.OnDestroy();
        }
        Tweens.KillTarget(c);
        Scheduler.Cancel(c, null);
    }
}
