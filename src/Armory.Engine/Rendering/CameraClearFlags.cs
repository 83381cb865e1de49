/*
 * Choices for clearing before a camera draws; a new Camera uses SolidColor.
 */
namespace Armory.Engine;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }
