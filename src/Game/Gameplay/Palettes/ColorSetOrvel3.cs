/*
 * Gives palette fields a distinct concrete type, with ColorSetOrvel's getters inherited.
 */
namespace Game.Gameplay;

public class ColorSetOrvel3 : ColorSetOrvel { }
