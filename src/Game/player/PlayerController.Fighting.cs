using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;

namespace Island;

/// <summary>Fights: the enemies in reach, the player's blows, the hits it takes and its death.</summary>
public sealed partial class PlayerController
{
    /// <summary>Fights the first listed enemy that can fight, if the sword is strong enough for it.</summary>
    public void StartAttack()
    {
        attackTweener?.Kill();
        EnemyController? enemy = null;
        foreach (EnemyController listed in attackEnemyList)
        {
            if (IsAlive(listed) && listed.characterState is CharacterState.Idle or CharacterState.Move or CharacterState.Attack)
            {
                enemy = listed;
                break;
            }
        }
        if (enemy is null)
        {
            return;
        }
        if (AssetManager.instance!.bagItems[ItemType.Sword] < enemy.enemyLevel)
        {
            playerUI.ShowToolTip(ItemType.Sword, enemy.enemyLevel);
            return;
        }
        characterState = CharacterState.Attack;
        attackEnemy = enemy;
        enemy.ShowEnemyUI();
        if (enemy.enemyType == EnemyType.GroundEnemy)
        {
            enemy.Wait();
        }
        Vector3 look = enemy.transform.position;
        look.Y = transform.position.Y;
        attackTweener = transform.TweenLookAt(look, FightTurnDur).OnComplete(firstBlow ??= FirstBlow);
    }

    private void FirstBlow()
    {
        AttackAni();
        Attack();
    }

    /// <summary>Half a beat, then a blow; the next blow follows a second later until the enemy falls.</summary>
    public void Attack()
    {
        attackTweener = Tweens.Timer(FightStepDur, this).OnComplete(blow ??= Blow);
    }

    /// <summary>Ends the fight and stands, which takes up a fight with the next enemy in reach, if any.</summary>
    public void StopAttack()
    {
        attackTweener?.Kill();
        if (IsAlive(attackEnemy))
        {
            attackEnemy!.HideEnemyUI();
        }
        Idle();
    }

    /// <summary>True while the player's fight with <paramref name="enemy"/> is going on.</summary>
    public bool IsFighting(EnemyController enemy) =>
        characterState == CharacterState.Attack && attackEnemy == enemy && attackTweener is { } fight && fight.IsActive();

    public static void ClearAttackEnemyList() => attackEnemyList.Clear();

    /// <summary>A blow received costs a point of stamina; with none left, it kills.</summary>
    public void Hurt()
    {
        if (DataManager.staminaNum <= 0)
        {
            Die();
        }
        else
        {
            Stamina.instance?.StaminaReduce();
            // The blow shows on the player as on an enemy: a flinch and a red flash.
            characherAni.SetTrigger("GetHit");
        }
    }

    public void Die()
    {
        if (characterState == CharacterState.Die)
        {
            return;
        }
        attackTweener?.Kill();
        if (IsAlive(attackEnemy))
        {
            attackEnemy!.HideEnemyUI();
        }
        ClearAttackEnemyList();
        aIPath.enabled = false;
        characterState = CharacterState.Die;
        characherAni.SetTrigger("Die");
        DungeonUI.instance?.ShowDiePanel();
        ClearPathLine();
        selectTarget.HideSelectTargetImg();
        AudioManager.PauseBGM();
        AudioManager.PlayDieSound();
        AudioManager.StopRunSound();
        dieAction?.Invoke();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(EnemyTag) || other.GetComponent<EnemyController>() is not { } enemy)
        {
            return;
        }
        attackEnemyList.Add(enemy);
        if (characterState == CharacterState.Move && enemy.enemyType == EnemyType.GroundEnemy)
        {
            // A thief walking into the player stops the walk, and standing starts the fight.
            ClearPathLine();
            selectTarget.HideSelectTargetImg();
            Idle();
            AudioManager.StopRunSound();
        }
        else if (characterState == CharacterState.Idle)
        {
            StartAttack();
        }
        if (enemy.enemyType == EnemyType.DungeonEnemy)
        {
            enemy.StartAttack();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(EnemyTag) || other.GetComponent<EnemyController>() is not { } enemy)
        {
            return;
        }
        bool wasFighting = IsFighting(enemy);
        attackEnemyList.Remove(enemy);
        if (enemy == attackEnemy && enemy.health > 0)
        {
            attackTweener?.Kill();
            enemy.aIPath.maxSpeed = EnemyController.WalkSpeed;
            enemy.HideEnemyUI();
            // Only a fight that was still going on ends in standing: a player who walked away walks on.
            if (enemy.enemyType == EnemyType.GroundEnemy && wasFighting)
            {
                Idle();
                AudioManager.StopRunSound();
                ClearPathLine();
            }
        }
        if (enemy.enemyType == EnemyType.DungeonEnemy)
        {
            enemy.StopAttack();
        }
    }

    /// <summary>A blow lands; a fallen enemy leaves the player standing half a beat before it looks for the next.</summary>
    private void Blow()
    {
        EnemyController enemy = attackEnemy!;
        if (!IsAlive(enemy))
        {
            StopAttack();
            return;
        }
        enemy.Hurt();
        Common.PlayHitEffect(enemy.transform.position);
        if (enemy.health <= 0)
        {
            attackEnemyList.Remove(enemy);
            enemy.Die();
            attackTweener?.Kill();
            attackTweener = Tweens.Timer(FightStepDur, this).OnComplete(standAfterFight ??= Idle);
        }
        else
        {
            attackTweener = Tweens.Timer(FightStepDur, this).OnComplete(nextBlow ??= Attack);
        }
    }
}
