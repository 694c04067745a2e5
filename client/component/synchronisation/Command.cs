using Net.Share;

namespace Net.Component;

/// <summary>The commands of object messages and operations. They start at 30, clear of the framework's own.</summary>
public abstract class Command : NetCmd
{
    public const byte SyncOperations = 30;
    public const byte Input = 31;
    public const byte Movement = 32;
    public const byte CreatePlayer = 33;
    public const byte Attack = 34;
    public const byte SyncHealth = 35;
    public const byte Damage = 36;
    public const byte EnemySync = 37;
    public const byte SwitchState = 38;
    public const byte EnemySwitchState = 39;
    public const byte Transform = 40;
    public const byte Destroy = 41;
    public const byte EnemyDeath = 42;
    public const byte PlayerDeath = 43;
    public const byte EnemyDamage = 44;
}
