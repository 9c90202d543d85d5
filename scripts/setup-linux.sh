#!/usr/bin/env bash
# Installs what the game window and its smoke test need on Debian: a virtual display, Mesa's
# software OpenGL, the X libraries the window library opens at run time, a font and ALSA.
# Idempotent and quiet when everything is already there.
set -euo pipefail

packages=(
  xvfb xauth
  libgl1 libgl1-mesa-dri libglx-mesa0
  libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1
  fonts-dejavu-core
)

installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q 'install ok installed'; }

missing=()
for p in "${packages[@]}"; do
  installed "$p" || missing+=("$p")
done

# ALSA's library was renamed libasound2t64 in newer releases; either one will do.
need_alsa=0
installed libasound2 || installed libasound2t64 || need_alsa=1

[ ${#missing[@]} -eq 0 ] && [ $need_alsa -eq 0 ] && exit 0

if ! command -v apt-get >/dev/null 2>&1; then
  echo "setup-linux: missing ${missing[*]} and no apt-get to install them" >&2
  exit 1
fi

sudo=""
if [ "$(id -u)" -ne 0 ]; then
  if command -v sudo >/dev/null 2>&1; then sudo="sudo"; else
    echo "setup-linux: missing ${missing[*]}; run as root to install them" >&2
    exit 1
  fi
fi

export DEBIAN_FRONTEND=noninteractive
$sudo apt-get update -qq >/dev/null
if [ $need_alsa -eq 1 ]; then
  if apt-cache show libasound2t64 >/dev/null 2>&1; then missing+=(libasound2t64); else missing+=(libasound2); fi
fi
echo "setup-linux: installing ${missing[*]}" >&2
$sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
