namespace Pigment.Engine;

/// <summary>The shapes the window can rasterise for sprites; all are drawn in code.</summary>
public enum SpriteShape { Rect, RoundedRect, Circle, Ring, Star, Coin, Key, Chest, Hand, SoundOn, SoundOff, Home, Restart, Info, Arrow, Check, Lock, Gradient, Warning, Magnifier, Gear, ChestOpen, Pattern }

/// <summary>A sprite drawn by the window from a shape description; <paramref name="Variant"/> picks one of a family, such as a colour pattern.</summary>
public sealed record Sprite(string Name, SpriteShape Shape, float Corner = 0.25f, float Thickness = 0.15f, int Variant = 0);
