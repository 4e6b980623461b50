/*
 * Adds nothing to ColorSetOrvel: its fields and glow calculation apply as inherited.
 */
namespace Game.Gameplay;

public class ColorSetOrvel2 : ColorSetOrvel { }
