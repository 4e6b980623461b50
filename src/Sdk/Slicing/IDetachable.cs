namespace Sdk.Slicing;

/// <summary>An accessory hanging on a bone of a sliceable body: it lets go when a cut begins.</summary>
public interface IDetachable
{
    void Detach();
}
