/*
 * Tells the backend whether a UIDrawItem carries triangles or text runs.
 */
namespace Armory.Engine;

public enum UIDrawKind { Triangles, Text }
