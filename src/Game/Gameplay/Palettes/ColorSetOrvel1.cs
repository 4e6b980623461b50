/*
 * Makes the abstract ColorSetOrvel instantiable, keeping all its getters unchanged.
 */
namespace Game.Gameplay;

public class ColorSetOrvel1 : ColorSetOrvel { }
