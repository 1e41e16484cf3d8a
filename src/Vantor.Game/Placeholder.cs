namespace Vantor.Game; internal static class Placeholder {}
