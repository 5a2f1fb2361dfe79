namespace Island.Engine.Physics;

/// <summary>A contact that began (<see cref="entered"/>) or ended in this step, waiting to be told to both sides.</summary>
internal readonly record struct TriggerEvent(TriggerPair pair, bool entered);
