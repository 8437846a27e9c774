/*
 * Input casts a key to its bit number in the 64-bit Switches, so no value may exceed 63.
 */
namespace Glimmerdeck.Engine;

/// <summary>A key of the keyboard.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Left, Right, Up, Down, Home, End,
    Space, Enter, Tab, Backspace, Delete, Escape,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
}
