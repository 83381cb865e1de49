/*
 * Tells no connection apart from a carrier data link and a local network.
 */
namespace Armory.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
