/*
 * Names text styles; Bold (1) and Italic (2) OR together into BoldAndItalic (3).
 */
namespace Armory.Engine;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
