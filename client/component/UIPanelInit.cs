/*
 * Finds Init by reflection, so a component takes part by having the method, with no interface or
 * registration.
 */
using System.Reflection;
using Pelagor.Engine;

namespace Net.Component;

/// <summary>Calls the parameterless "Init" of every component when it wakes, which reaches hidden panels too.</summary>
public sealed class UIPanelInit : Behaviour
{
    private const BindingFlags AnyInstanceMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    protected override void OnWake()
    {
        foreach (var component in Stage.AllExisting<Behaviour>())
        {
            // The try is inside the loop, so one failing Init is logged and the rest still run.
            try
            {
                // DoNotWrapExceptions makes the log show Init's own exception, not a
                // TargetInvocationException.
                component.GetType().GetMethod("Init", AnyInstanceMethod, Type.EmptyTypes)
                    ?.Invoke(component, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
            }
            catch (Exception failure)
            {
                EngineLog.Error("错误物体名称:" + component.Owner.Name + " : " + failure);
            }
        }
    }
}
