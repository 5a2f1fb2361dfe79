/*
 * Build assembles the player as one object tree and returns its PlayerController, which holds the
 * references to the model, tools, pick point, path line and movement components. The model and
 * pick point hang from the player, the hand from the model, and the four tools from the hand. The
 * path line is a separate object that refers back to the player's transform.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Animation;
using Island.Engine.Pathfinding;
using Island.Engine.Physics;
using Island.Engine.Rendering;

namespace Island;

/// <summary>Makes the castaway: body, hand with its four tools, pick point, path seeker and follower, path line.</summary>
public static class PlayerFactory
{
    /// <summary>How near an enemy must come before the player fights it.</summary>
    private const float FightReach = 2f;

    private const float BodyRadius = 0.35f;
    private const float BodyHeight = 1.7f;

    /// <summary>The hand, in the body's space: at the right side, at hip height.</summary>
    private static readonly Vector3 HandOffset = new(0.35f, 0.85f, 0.15f);

    /// <summary>Dropped items fly to the player's chest.</summary>
    private static readonly Vector3 PickPointOffset = new(0f, 1.1f, 0f);

    /// <summary>A white path with a dark rim reads on sand and grass alike.</summary>
    private static readonly Color PathColor = new(1f, 1f, 1f, 0.95f);
    private const float PathWidth = 0.4f;

    public static PlayerController Build()
    {
        GameObject go = SceneParts.Place(null, "Player", IslandLayout.PlayerStart);
        go.tag = "Player";
        go.layer = IslandLayers.Character;

        GameObject model = SceneParts.Child(go.transform, "Model", Vector3.Zero);
        SceneParts.Model(model, "Character", "Player");
        // Parented to the model, not the player object, so the hand and its tools follow any
        // movement or turn of the model itself.
        GameObject hand = SceneParts.Child(model.transform, "Hand", HandOffset);
        GameObject sword = Tool(hand.transform, "SwordModel", "Sword");
        GameObject shovel = Tool(hand.transform, "ShovelModel", "Shovel");
        GameObject axe = Tool(hand.transform, "AxeModel", "Axe");
        GameObject pickaxe = Tool(hand.transform, "PickaxeModel", "Pickaxe");
        Transform pickPoint = SceneParts.Child(go.transform, "PickPoint", PickPointOffset).transform;

        // Created without a parent, so the player's moves and turns do not carry the line along.
        GameObject line = new("PathLine");
        LineRenderer pathLine = line.AddComponent<LineRenderer>();
        pathLine.color = PathColor;
        pathLine.width = PathWidth;

        // The references are assigned after AddComponent returns, so code that runs while the
        // component is being added cannot count on them.
        PlayerController player = go.AddComponent<PlayerController>();
        player.model = model;
        player.swordModel = sword;
        player.shovelModel = shovel;
        player.axeModel = axe;
        player.pickaxeModel = pickaxe;
        player.pickPointTrans = pickPoint;
        player.pathLine = pathLine;
        player.characherAni = go.AddComponent<Animator>();
        player.seeker = go.AddComponent<Seeker>();
        player.aIPath = go.AddComponent<AIPath>();
        player.aIPath.maxSpeed = IslandLayout.PlayerSpeed;
        PathLineTrim trim = line.AddComponent<PathLineTrim>();
        trim.walker = go.transform;
        trim.line = pathLine;
        player.rigid = go.AddComponent<Rigidbody>();
        CapsuleCollider body = go.AddComponent<CapsuleCollider>();
        body.radius = BodyRadius;
        body.height = BodyHeight;
        // Half the height lifts the capsule so that it spans 0 to 1.7 above the player's origin,
        // which therefore stays at the feet.
        body.center = new Vector3(0f, BodyHeight * 0.5f, 0f);
        SphereCollider reach = go.AddComponent<SphereCollider>();
        // As a trigger, the sphere reports overlaps without pushing anything away. Its radius of 2
        // is measured from the body's middle, so it reaches 1.65 beyond the capsule's side.
        reach.isTrigger = true;
        reach.radius = FightReach;
        reach.center = new Vector3(0f, BodyHeight * 0.5f, 0f);
        return player;
    }

    /// <summary>
    /// Puts a tool at the hand's own origin and leaves it inactive, so the player starts with an
    /// empty hand. The object is returned so that the controller can show it later.
    /// </summary>
    private static GameObject Tool(Transform hand, string name, string model)
    {
        GameObject go = SceneParts.Child(hand, name, Vector3.Zero);
        SceneParts.Model(go, model);
        go.SetActive(false);
        return go;
    }
}
