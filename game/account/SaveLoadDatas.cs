using Net.Client;
using Pelagor.Engine;

/// <summary>Holds the save requests and the ageing reward for the whole run.</summary>
public sealed class SaveLoadDatas : NetBehaviour
{
    public bool RewardAcceleration;

    public static SaveLoadDatas? MyInstance { get; private set; }

    /// <summary>While this is set the fish ages three times as fast.</summary>
    public bool RewardAgeSpeed => RewardAcceleration;

    /// <summary>The facing with which the fish enters the home.</summary>
    public static float LoadPlayerRotate() => Preferences.GetFloat("rotY");

    public void GetRewardAddAgeSpeed() => RewardAcceleration = true;

    public void SavePlayerVitals()
    {
        if (GlobalData.IsEgg)
            return;
        Saving.SaveVitals();
        Runtime.Block(1000);
    }

    public void SavePlayerAllVitals()
    {
        if (!GlobalData.IsEgg)
            Saving.SaveVitalsWithId();
    }

    protected override void RegisterOnWake()
    {
        // Each return to the login scene brings another.
        if (MyInstance.Exists())
        {
            Owner.Destroy();
            return;
        }
        base.RegisterOnWake();
        MyInstance = this;
        Owner.KeepAcrossScenes();
    }
}
