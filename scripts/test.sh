#!/usr/bin/env bash
# Runs every test, headless. Installs what the window smoke test needs on a fresh machine first.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -x scripts/setup-linux.sh ]; then scripts/setup-linux.sh; fi
exec dotnet test Longwatch.sln -c Release "$@"
