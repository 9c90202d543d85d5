#!/usr/bin/env bash
# Starts the game in a window (or pass --headless --script FILE). Extra arguments go to the game.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -x scripts/setup-linux.sh ]; then scripts/setup-linux.sh; fi
dotnet build src/Longwatch.Desktop -c Release -nologo -v q
exec dotnet src/Longwatch.Desktop/bin/Release/net10.0/Longwatch.Desktop.dll "$@"
