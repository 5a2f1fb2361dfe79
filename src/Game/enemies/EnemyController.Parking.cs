using Island.Engine;
using Island.Engine.Animation;
using Island.Engine.Physics;

namespace Island;

/// <summary>A thief between raids: parked out of play when it is home or fallen, and sent out again whole.</summary>
public sealed partial class EnemyController
{
    /// <summary>
    /// Out of play for now, to be sent again later: nothing scheduled or running, out of the player's fights, its
    /// bar hidden and what it carried back to the drops' stock.
    /// </summary>
    internal void Park()
    {
        attackTweener?.Kill();
        attackTweener = null;
        CancelInvoke();
        // Off the list first: the player who stops fighting it takes up a fight with whatever is still listed.
        PlayerController.attackEnemyList.Remove(this);
        StopPlayerFightingThis();
        if (Player is { } player && player.attackEnemy == this)
        {
            // Gone as a destroyed enemy would be: no longer the one last fought.
            player.attackEnemy = null;
        }
        HideEnemyUI();
        aIPath.enabled = false;
        aIDestinationSetter.enabled = false;
        foreach (Drop drop in pickItemList)
        {
            Common.instance!.drops.Release(drop);
        }
        pickItemList.Clear();
    }

    /// <summary>A parked thief sent again: as its template made it, standing, whole and walking speed.</summary>
    internal void SendAgain()
    {
        health = fullHealth;
        if (EngineObject.IsAlive(enemyUI))
        {
            enemyUI!.Refill(health);
        }
        characterState = default;
        targetType = default;
        tarTrans = null;
        path = null;
        enemyCollection = null;
        isStop = false;
        aIPath.maxSpeed = WalkSpeed;
        GetComponent<Rigidbody>()!.enabled = true;
        GetComponent<CapsuleCollider>()!.enabled = true;
        IReadOnlyList<AnimatorParameter> parameters = characherAni.parameters;
        for (int i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].type == AnimatorParameterType.Bool)
            {
                characherAni.SetBool(parameters[i].name, false);
            }
        }
        // Standing up again, as a revived player does: the fall it last took is over.
        characherAni.SetTrigger("Idle");
    }
}
