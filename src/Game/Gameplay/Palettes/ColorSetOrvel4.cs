/*
 * Supplies a palette through ColorSetOrvel's inherited getters, overriding none of them.
 */
namespace Game.Gameplay;

public class ColorSetOrvel4 : ColorSetOrvel { }
