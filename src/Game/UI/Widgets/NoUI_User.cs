using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>Hides its object in the developer's no-interface capture mode, shows it otherwise.</summary>
public class NoUI_User : Behaviour
{
    protected override void Start() => GameObject.SetActive(!Configs.NoUI);
}
