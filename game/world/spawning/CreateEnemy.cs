/// <summary>The plain spawner.</summary>
public sealed class CreateEnemy : CreateNpcModelsBase;
