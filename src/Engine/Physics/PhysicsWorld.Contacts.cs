namespace Island.Engine.Physics;

/// <summary>
/// Trigger contacts: the pairs that overlap this step, in the order their colliders were made, and the enter and exit
/// calls.
/// </summary>
public sealed partial class PhysicsWorld
{
    private void FindContacts()
    {
        if (triggersEpoch != registryEpoch)
        {
            triggers.Clear();
            for (int i = 0; i < colliders.Count; i++)
            {
                if (colliders[i].isTrigger)
                {
                    triggers.Add(colliders[i]);
                }
            }
            triggersEpoch = registryEpoch;
        }
        // Colliders with a body are found from the few bodies rather than by asking every collider.
        if (bodiedEpochs != (registryEpoch, bodyEpoch, hierarchyEpoch))
        {
            bodied.Clear();
            for (int i = 0; i < bodies.Count; i++)
            {
                Rigidbody body = bodies[i];
                body.gameObject.GetComponentsInChildren(bodyParts);
                for (int j = 0; j < bodyParts.Count; j++)
                {
                    Collider c = bodyParts[j];
                    if (c.registryIndex >= 0 && c.attachedRigidbody == body)
                    {
                        bodied.Add(c);
                    }
                }
            }
            bodyParts.Clear();
            bodiedEpochs = (registryEpoch, bodyEpoch, hierarchyEpoch);
        }
        bodyGrid.Clear();
        for (int i = 0; i < bodied.Count; i++)
        {
            bodyGrid.Add(bodied[i]);
        }
        bodyGrid.Build();
        seenKeys.Clear();
        newPairs.Clear();
        for (int i = 0; i < triggers.Count; i++)
        {
            Collider trigger = triggers[i];
            Rigidbody? triggerBody = trigger.attachedRigidbody;
            ColliderShape triggerShape = trigger.Shape;
            // A contact counts only when a rigid body takes part, so a trigger without one meets only bodies.
            nearby.Clear();
            int mark = ++queryMark;
            bodyGrid.Query(triggerShape.min, triggerShape.max, nearby, mark);
            if (triggerBody is not null)
            {
                fixedGrid.Query(triggerShape.min, triggerShape.max, nearby, mark);
            }
            for (int j = 0; j < nearby.Count; j++)
            {
                Collider other = nearby[j];
                if (other == trigger || other.gameObject == trigger.gameObject)
                {
                    continue;
                }
                // Two triggers meet each other from both lists; the lower number takes the pair.
                if (other.isTrigger && other.physicsId < trigger.physicsId)
                {
                    continue;
                }
                if (triggerBody is not null && other.attachedRigidbody == triggerBody)
                {
                    continue;
                }
                if (!ShapeMath.Overlaps(triggerShape, other.Shape))
                {
                    continue;
                }
                long key = TriggerPair.KeyOf(trigger, other);
                seenKeys.Add(key);
                if (!pairKeys.Contains(key))
                {
                    newPairs.Add(new TriggerPair(trigger, other, key));
                }
            }
        }
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            TriggerPair pair = pairs[i];
            if (seenKeys.Contains(pair.key))
            {
                continue;
            }
            events.Add(new TriggerEvent(pair, false));
            pairKeys.Remove(pair.key);
            pairs[i] = pairs[^1];
            pairs.RemoveAt(pairs.Count - 1);
        }
        SortByCreation(newPairs);
        for (int i = 0; i < newPairs.Count; i++)
        {
            TriggerPair pair = newPairs[i];
            pairKeys.Add(pair.key);
            pairs.Add(pair);
            events.Add(new TriggerEvent(pair, true));
        }
        newPairs.Clear();
    }

    /// <summary>
    /// Contacts that begin in the same step are told trigger by trigger, each trigger's in the order the other
    /// colliders were made, whatever cells the grid found them in: the first thief to come out is met first.
    /// </summary>
    private static void SortByCreation(List<TriggerPair> list)
    {
        // Few contacts begin in one step: an insertion sort, which needs no memory.
        for (int i = 1; i < list.Count; i++)
        {
            TriggerPair pair = list[i];
            int j = i - 1;
            while (j >= 0 && Earlier(pair, list[j]))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = pair;
        }
    }

    private static bool Earlier(in TriggerPair x, in TriggerPair y) =>
        x.a.physicsId != y.a.physicsId ? x.a.physicsId < y.a.physicsId : x.b.physicsId < y.b.physicsId;

    private void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            TriggerEvent e = events[i];
            Tell(e.pair.a, e.pair.b, e.entered);
            Tell(e.pair.b, e.pair.a, e.entered);
        }
        events.Clear();
    }

    /// <summary>Tells the enabled components of the collider's object, and of its body's object, about the contact.</summary>
    private void Tell(Collider self, Collider other, bool entered)
    {
        receivers.Clear();
        GameObject owner = self.gameObject;
        AddReceivers(owner);
        Rigidbody? body = self.isDestroyed ? null : self.attachedRigidbody;
        if (body is not null && body.gameObject != owner)
        {
            AddReceivers(body.gameObject);
        }
        for (int i = 0; i < receivers.Count; i++)
        {
            Component c = receivers[i];
            if (!c.isActiveAndEnabled)
            {
                continue;
            }
            if (entered)
            {
                c.OnTriggerEnter(other);
            }
            else
            {
                c.OnTriggerExit(other);
            }
        }
        receivers.Clear();
    }

    private void AddReceivers(GameObject owner)
    {
        IReadOnlyList<Component> list = owner.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].isActiveAndEnabled)
            {
                receivers.Add(list[i]);
            }
        }
    }
}
