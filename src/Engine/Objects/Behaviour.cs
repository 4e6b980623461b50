using System.Collections;

namespace Engine;

/// <summary>
/// Base of game scripts: a component with routines and delayed calls.
/// Routines run synchronously up to their first wait and resume after Update each frame;
/// they end when the object is deactivated or the component or object is destroyed (disabling
/// the component alone does not stop them). Delayed calls are by method name on scaled time,
/// keep their time through deactivation and are dropped when the component is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    public Routine? StartCoroutine(IEnumerator routine)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{Name}' is inactive!");
            return null;
        }
        return EngineRuntime.Current.Routines.Start(this, routine);
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null) EngineRuntime.Current.Routines.Stop(routine);
    }

    /// <summary>Stops the routine this component started with exactly this enumerator.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null) EngineRuntime.Current.Routines.Stop(this, routine);
    }

    public void StopAllCoroutines() => EngineRuntime.Current.Routines.StopAll(this);

    /// <summary>Calls the named method of this component after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) =>
        EngineRuntime.Current.Invokes.Add(this, methodName, delay, repeatRate: -1f);

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="repeatRate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (!(repeatRate > 0f))
        {
            Log.Error($"InvokeRepeating of {GetType().Name}.{methodName}: the repeat rate must be above 0 (was {repeatRate.ToString(System.Globalization.CultureInfo.InvariantCulture)}).");
            return;
        }
        EngineRuntime.Current.Invokes.Add(this, methodName, delay, repeatRate);
    }

    public void CancelInvoke(string methodName) => EngineRuntime.Current.Invokes.Cancel(this, methodName);

    public void CancelInvoke() => EngineRuntime.Current.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => EngineRuntime.Current.Invokes.IsInvoking(this, methodName);

    public bool IsInvoking() => EngineRuntime.Current.Invokes.IsInvoking(this, null);
}
