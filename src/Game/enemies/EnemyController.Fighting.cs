using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;
using Island.Engine.Tweening;

namespace Island;

/// <summary>The enemy in a fight: its blows at the player, the hits it takes, its death and what it drops.</summary>
public sealed partial class EnemyController
{
    /// <summary>A blow of the player; whether it kills is for the player to decide.</summary>
    public void Hurt()
    {
        int value = hurtValue;
        health -= value;
        if (EngineObject.IsAlive(enemyUI))
        {
            enemyUI!.HealthReduce(value);
        }
        if (health > 0 && enemyType == EnemyType.GroundEnemy)
        {
            // It staggers, then walks on to wherever it was going.
            characherAni.SetTrigger("GetHit");
            aIPath.enabled = false;
            CancelInvoke(nameof(ContinueMove));
            Invoke(nameof(ContinueMove), StaggerDur);
        }
        AudioManager.PlaySwordSound();
    }

    public void Die()
    {
        if (characterState == CharacterState.Die)
        {
            return;
        }
        characterState = CharacterState.Die;
        attackTweener?.Kill();
        // Whatever it meant to do next (walk on after a blow, head home) dies with it.
        CancelInvoke();
        aIPath.enabled = false;
        characherAni.SetTrigger("Die");
        ReleaseCollection();
        if (enemyType == EnemyType.GroundEnemy)
        {
            // Off the player's reach at once, and out of sight once it has fallen, to be sent out again later.
            GetComponent<Rigidbody>()!.enabled = false;
            GetComponent<CapsuleCollider>()!.enabled = false;
            Invoke(nameof(GoAfterFall), DestroyDelay);
        }
        else
        {
            Destroy(gameObject, DestroyDelay);
            Destroy(GetComponent<Rigidbody>());
            Destroy(GetComponent<CapsuleCollider>());
        }
        AudioManager.PlayEnemyDieSound();
        switch (enemyType)
        {
            case EnemyType.DungeonEnemy:
                DungeonEnemyDrop();
                break;
            case EnemyType.GroundEnemy:
                ReturnLoot();
                Stamina.instance?.StaminaReduce();
                break;
        }
        Task.instance?.EnemyEvent();
    }

    private void GoAfterFall() => Manager.Park(this);

    /// <summary>The player came within reach: stand and hit.</summary>
    public void StartAttack()
    {
        if (isOutOfPlay)
        {
            return;
        }
        aIPath.enabled = false;
        aIDestinationSetter.enabled = false;
        characterState = CharacterState.Attack;
        characherAni.SetBool("IsAttack", true);
        characherAni.SetBool("IsWalk", false);
        Attack();
    }

    /// <summary>
    /// One hit attempt a second, for as long as the enemy stands in reach. The blow is heard as it falls, so a blow
    /// that kills the player is heard before the player's death and nothing of the enemy after it.
    /// </summary>
    public void Attack()
    {
        if (isStop)
        {
            return;
        }
        attackTweener = Tweens.Timer(HitInterval, this).OnComplete(strike ??= Strike);
    }

    private void Strike()
    {
        if (isStop)
        {
            return;
        }
        AudioManager.PlayEnemyAttackSound();
        HurtPlayer();
        Attack();
    }

    /// <summary>Stops hitting and chases the player again.</summary>
    public void StopAttack()
    {
        if (isOutOfPlay)
        {
            return;
        }
        attackTweener?.Kill();
        aIPath.enabled = true;
        aIDestinationSetter.enabled = true;
        characterState = CharacterState.Move;
        characherAni.SetBool("IsWalk", true);
        characherAni.SetBool("IsAttack", false);
    }

    /// <summary>A thief that turns to work ends the player's fight with it.</summary>
    private void StopPlayerFightingThis()
    {
        if (Player is { } player && player.IsFighting(this))
        {
            player.StopAttack();
        }
    }

    /// <summary>The stolen items fly back to the player from where the thief fell.</summary>
    private void ReturnLoot()
    {
        Common common = Common.instance!;
        Vector3 position = transform.position;
        foreach (Drop drop in pickItemList)
        {
            drop.transform.SetParent(common.dropParentTrans, false);
            drop.transform.position = position;
            drop.character = Player!;
            drop.ThrowOut();
        }
        pickItemList.Clear();
        // Items of its take that are still on their way to it go to the player as well.
        world.FindComponents(dropsInWorld);
        foreach (Drop drop in dropsInWorld)
        {
            if (drop.character == this)
            {
                drop.character = Player!;
            }
        }
        dropsInWorld.Clear();
    }

    private void DungeonEnemyDrop()
    {
        if (world.services.random.Value >= Common.dungeonDropRate)
        {
            return;
        }
        Common common = Common.instance!;
        ItemType itemType = EnemyManager.dungeonDropItemType[DataManager.dungeonFloorNum];
        if (itemType is not (ItemType.Bone or ItemType.FirmBone or ItemType.ImmortalBone) || common.DropPrefab(itemType) is not { } prefab)
        {
            return;
        }
        Drop drop = common.drops.Take(prefab, itemType, transform.position, common.dropParentTrans);
        drop.character = Player!;
        drop.ThrowOut();
    }

    private void HurtPlayer()
    {
        if (world.services.random.Value < hurtPlayerRate)
        {
            Player?.Hurt();
        }
    }
}
