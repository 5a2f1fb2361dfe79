using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;

namespace Island;

/// <summary>
/// An item lying in the world on its way to a character: thrown out with a bounce towards that character's side,
/// then, after a moment to be seen, drawn into the character's hands and handed over once. Handed over, it goes
/// back to the <see cref="DropPool"/> to be thrown out again.
/// </summary>
public sealed class Drop : Component
{
    /// <summary>Seconds the item lies bouncing before it flies; on game time, so a pause holds it.</summary>
    public const float PickDelay = 1.2f;

    /// <summary>How close to the hands the item must come to be handed over.</summary>
    public const float PickDistance = 0.5f;

    /// <summary>Share of the remaining way covered per second of flight (per frame: frame time times this).</summary>
    private const float FlySpeed = 15f;

    /// <summary>A drop is heavier than the push expects, so it hops about a body length instead of across the beach.</summary>
    private const float DropMass = 1.6f;

    private const float ThrowSide = 200f;
    private const float ThrowUp = 300f;
    private const float ThrowSpread = 150f;

    private Rigidbody? rigid;

    /// <summary>What the item is; set on each drop template.</summary>
    public ItemType itemType;

    /// <summary>The character the item flies to; set by whoever throws it out.</summary>
    public Character character = null!;

    private bool isPickUp;

    /// <summary>True from the throw until the flight starts: the item is bouncing on the ground.</summary>
    public bool isThrown => rigid is { enabled: true };

    public bool isFlying => isPickUp;

    /// <summary>
    /// Who the item goes to: its character while that one is still in the world, otherwise the player. A thief
    /// that fell or got home leaves the world to be sent out again later, so what was still on its way to it
    /// (wood thrown out by a tree that went on shaking after the thief fell) is the player's, as it would be if
    /// the thief were gone for good.
    /// </summary>
    private Character? receiver => IsAlive(character) && character.gameObject.activeInHierarchy ? character : PlayerController.instance;

    /// <summary>Throws the item up and towards its character's side, and schedules its flight.</summary>
    public void ThrowOut()
    {
        // The body stays with the item between its throws, switched off in flight and while parked.
        rigid ??= gameObject.AddComponent<Rigidbody>();
        rigid.enabled = true;
        rigid.velocity = Vector3.Zero;
        rigid.mass = DropMass;
        rigid.useGravity = true;
        rigid.freezeRotation = true;
        SetColliderEnabled(true);
        float x = character.transform.position.X < transform.position.X ? -ThrowSide : ThrowSide;
        float z = world.services.random.Range(-ThrowSpread, ThrowSpread);
        rigid.AddForce(new Vector3(x, ThrowUp, z));
        Invoke(nameof(StartPick), PickDelay);
    }

    protected override void Update()
    {
        if (!isPickUp)
        {
            return;
        }
        character = receiver!;
        Vector3 target = character.pickPointTrans.position;
        Vector3 position = transform.position;
        float f = Mathf.Clamp01(Time.deltaTime * FlySpeed);
        position += (target - position) * f;
        transform.position = position;
        if (Vector3.Distance(position, target) < PickDistance)
        {
            PickUp();
        }
    }

    /// <summary>
    /// The game closes with the item still on its way to the player: the node it came from is used up and paid
    /// for, so the player gets it now instead of losing it with the flight.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        // An item on its way to a raider goes home with it, as it would have.
        if (receiver is PlayerController player)
        {
            isPickUp = false;
            player.PickItem(this);
        }
    }

    /// <summary>Back to how the template made it, for the pool: nothing scheduled, no body, no character.</summary>
    internal void Park()
    {
        CancelInvoke();
        isPickUp = false;
        character = null!;
        if (rigid is not null)
        {
            rigid.enabled = false;
        }
        SetColliderEnabled(false);
    }

    private void StartPick()
    {
        isPickUp = true;
        if (rigid is not null)
        {
            rigid.enabled = false;
        }
        SetColliderEnabled(false);
    }

    private void PickUp()
    {
        isPickUp = false;
        character.PickItem(this);
    }

    private void SetColliderEnabled(bool value)
    {
        if (GetComponentInChildren<BoxCollider>(true) is { } box)
        {
            box.enabled = value;
        }
    }
}
