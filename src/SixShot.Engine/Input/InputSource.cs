namespace SixShot.Engine;

/// <summary>The kind of device a press came from, so screens can speak of the one in the player's hands.</summary>
public enum InputSource { Keyboard, Gamepad, Mouse, Touch }
