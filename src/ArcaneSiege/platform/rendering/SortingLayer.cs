namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// World drawing bands, back to front; within a band, lower <c>Order</c> draws first. Any int is a
/// valid layer: cast one between the named values to slot a band in.
/// </summary>
public enum SortingLayer
{
    Background = 0,
    World = 100,
    Effects = 200,
    Front = 300,
}
